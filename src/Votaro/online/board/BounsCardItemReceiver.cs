/*
 * Holds one board row's inputs next to the scene parts that display them. The layout builder sets
 * the parts once; the manager then sets the inputs and calls Init, which copies them to the
 * screen. Changing an input has no visible effect until Init runs again.
 */
using System.Globalization;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;

using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Online;

/// <summary>One row of the cheering board: the candidate, its points and this player's, and its place's bonus or line.</summary>
public sealed class BounsCardItemReceiver : Behaviour
{
    // Inputs, set by the board before Init.
    public int TotalAidPoint;
    public int YourAidPoint;
    public Sprite? CandidateIcon;
    public Sprite? Bouns_Supporter_Icon, Bouns_Voterate_Icon, Bouns_Funds_Icon;
    /// <summary>
    /// The layout presets this with the podium line, so a row whose plan brings no line still has
    /// its text.
    /// </summary>
    public string StrUnBouns = "";
    public ValueType Bouns_Supporter_ValueType, Bouns_Voterate_ValueType, Bouns_Funds_ValueType;

    // Scene parts.
    public Image Image_CandidateIcon = null!;
    public Image Image_Bouns_Supporter = null!, Image_Bouns_Voterate = null!, Image_Bouns_Funds = null!;
    public Text Text_CandidateName = null!, Text_TotalAidPoint = null!, Text_YourAidPoint = null!, Text_UnBouns = null!;
    public Node Panel_Bouns_Supporter = null!, Panel_Bouns_Voterate = null!, Panel_Bouns_Funds = null!;
    public Node Panel_Bouns_Main_Supporter = null!, Panel_Bouns_Main_Voterate = null!, Panel_Bouns_Main_Funds = null!;

    /// <summary>Fills the row from its inputs.</summary>
    public void Init()
    {
        Image_CandidateIcon.sprite = CandidateIcon;
        Text_TotalAidPoint.text = TotalAidPoint.ToString(CultureInfo.InvariantCulture);
        Text_YourAidPoint.text = YourAidPoint.ToString(CultureInfo.InvariantCulture);
        Text_UnBouns.text = StrUnBouns;
        ShowIcon(Panel_Bouns_Main_Supporter, Image_Bouns_Supporter, Bouns_Supporter_Icon);
        ShowIcon(Panel_Bouns_Main_Voterate, Image_Bouns_Voterate, Bouns_Voterate_Icon);
        ShowIcon(Panel_Bouns_Main_Funds, Image_Bouns_Funds, Bouns_Funds_Icon);
        // The row receives kinds of bonus, not numbers; RootingForBonus turns the three kinds into
        // the amounts written below. They are written for hidden slots too, since visibility is
        // decided by the icons alone.
        var bonus = new RootingForBonus(Bouns_Supporter_ValueType, Bouns_Voterate_ValueType, Bouns_Funds_ValueType);
        TextProcessorHelper.NumberProcessor_EN(bonus.SupporterAmount, Panel_Bouns_Supporter, false);
        TextProcessorHelper.PercentageProcessor(bonus.VoterateAmount, Panel_Bouns_Voterate, false);
        TextProcessorHelper.NumberProcessor_EN(bonus.FundsAmount, Panel_Bouns_Funds, false);
    }

    /// <summary>
    /// A null icon hides the whole slot, amount included, because the amount is a child of the same
    /// container. The native size is set after the sprite so that it follows the new picture.
    /// </summary>
    private static void ShowIcon(Node container, Image image, Sprite? icon)
    {
        container.SetActive(icon is not null);
        if (icon is null) return;
        image.sprite = icon;
        image.SetNativeSize();
    }
}
