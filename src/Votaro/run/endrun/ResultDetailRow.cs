using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Run;

/// <summary>
/// One row of the count board (suffix "CompetitorMe", "Competitor0" or "Competitor1"): its panels,
/// bar, texts and marks as the scene builds them, and what the controller feeds it before the count.
/// </summary>
public sealed class ResultDetailRow
{
    public Node Panel_Main = null!;
    public Slider Slider = null!;
    public Node Panel_TotalVote = null!;
    public Node Panel_TotalVoterate = null!;
    public Node Panel_Supporter = null!;
    public Node Panel_Funds = null!;
    public Node Panel_Voterate = null!;
    public Image Image_Portrait = null!;
    public Text Text_Level = null!;
    public Text Text_Nickname = null!;
    public Text Text_Name = null!;
    public Image Image_Status_Win = null!;
    public Image Image_Status_Lose = null!;
    public Image Image_Status_Bankrupt = null!;
    public Image Image_Status_Out = null!;
    public Image Image_SupporterIcon = null!;
    public Image Image_FundsIcon = null!;
    public Image Image_VoterateIcon = null!;
    public Image Image_IsRootingFor = null!;

    // ---- fed by the controller ----
    public Sprite? Portrait;
    public Sprite? SupporterIcon, FundsIcon, VoterateIcon;
    public bool IsRootingFor;

    /// <summary>The status image this row animates after the count; null when it has none.</summary>
    public Image? StatusIcon;

    public IEnumerable<Image> StatusImages => [Image_Status_Win, Image_Status_Lose, Image_Status_Bankrupt, Image_Status_Out];

    public void ShowStatus(Image image)
    {
        image.node.SetActive(true);
        StatusIcon = image;
    }
}
