using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Run;

/// <summary>
/// The objects of one row of the rivals' panel: the player's row ("Me") or a rival's ("Competitor0",
/// "Competitor1"). The scene names them after the row, e.g. "Image_CompetitorMe", "Slider_Competitor0Funds".
/// </summary>
public sealed class CandidateRowView
{
    public required Image Portrait { get; init; }
    public required Text Level { get; init; }
    public required Text Nickname { get; init; }
    public required Text Name { get; init; }
    public required Text Tag { get; init; }

    /// <summary>The detailed panel with the three number panels.</summary>
    public required Node ValuePanel { get; init; }
    public required Node SupporterPanel { get; init; }
    public required Node FundsPanel { get; init; }
    public required Node VoteratePanel { get; init; }

    /// <summary>The simple panel with the three bars.</summary>
    public required Node SimplePanel { get; init; }
    public required Slider SupporterBar { get; init; }
    public required Slider FundsBar { get; init; }
    public required Slider VoterateBar { get; init; }

    public required Image SupporterTop1 { get; init; }
    public required Image FundsTop1 { get; init; }
    public required Image VoterateTop1 { get; init; }

    public required Image StatusOut { get; init; }
    public required Image StatusBankrupt { get; init; }
    public required Image IsRootingFor { get; init; }

    public required Image SupporterIcon { get; init; }
    public required Image FundsIcon { get; init; }
    public required Image VoterateIcon { get; init; }
    public required Image SupporterIconSimple { get; init; }
    public required Image FundsIconSimple { get; init; }
    public required Image VoterateIconSimple { get; init; }

    public Slider Bar(int value) => value switch { 0 => SupporterBar, 1 => FundsBar, _ => VoterateBar };
    public Image Top1(int value) => value switch { 0 => SupporterTop1, 1 => FundsTop1, _ => VoterateTop1 };
}
