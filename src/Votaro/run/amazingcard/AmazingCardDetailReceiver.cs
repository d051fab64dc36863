using System.Globalization;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Run;

/// <summary>
/// One surprise card at full size: title, text, colour, picture, stars and the three value rows with
/// their icons, phrases and chances; or, locked, the level that unlocks it. The caller puts the card in
/// <see cref="mAmazingCardItem"/>, calls <see cref="Init"/> and then the entrance that fits.
/// The entrances are in the partial file beside this one; the layout in its builder.
/// </summary>
public sealed partial class AmazingCardDetailReceiver : Behaviour
{
    public const int LongTextFontSize = 48;
    public const int ShortTextFontSize = 55;
    /// <summary>A text longer than this gets the smaller size.</summary>
    public const int LongTextLength = 51;
    public const string FlatPhrase = "Remain Flat";

    public AmazingCardItem mAmazingCardItem = new();

    public Node AmazingCardDetail = null!;
    public Button? Button_DetailClose, Button_DetailShare;
    public Text Text_DetailTitle = null!;
    public Text Text_DetailDescription = null!;
    public Image Image_Background = null!;
    public Image Image_DetailIcon = null!;
    public Node Image_Star_0 = null!, Image_Star_1 = null!, Image_Star_2 = null!;
    public Image Image_Supporter = null!, Image_Voterate = null!, Image_Funds = null!;
    public Text Text_Supporter_AddValue = null!, Text_Voterate_AddValue = null!, Text_Funds_AddValue = null!;
    public Text Text_Supporter_Probability = null!, Text_Voterate_Probability = null!, Text_Funds_Probability = null!;
    public Node Panel_Detail_Value = null!;
    public Node Panel_Supporter_Probability_Value = null!, Panel_Voterate_Probability_Value = null!, Panel_Funds_Probability_Value = null!;
    public Node Image_Lock = null!;
    public Text Text_LockLevel = null!;
    public Color LockedBackground = Color.FromHex("#5B6275");

    /// <summary>Fills the face from the card and shows it unlocked.</summary>
    public void Init()
    {
        var card = mAmazingCardItem;
        SetUnLock();
        Text_DetailTitle.text = card.Title;
        Text_DetailDescription.text = card.Description;
        Image_Background.color = Color.FromHex(card.BackgroundColor);
        Image_DetailIcon.sprite = Resources.Load<Sprite>(AmazingCardArt.PicturePath(card.Id));
        ShowStars(card.Stars);
        WriteRow(ValueKind.Supporter, card.Supporter, card.SupporterProbability, Image_Supporter, Text_Supporter_AddValue,
            Text_Supporter_Probability, Panel_Supporter_Probability_Value);
        WriteRow(ValueKind.Voterate, card.Voterate, card.VoterateProbability, Image_Voterate, Text_Voterate_AddValue,
            Text_Voterate_Probability, Panel_Voterate_Probability_Value);
        WriteRow(ValueKind.Funds, card.Funds, card.FundsProbability, Image_Funds, Text_Funds_AddValue,
            Text_Funds_Probability, Panel_Funds_Probability_Value);
        Text_DetailDescription.fontSize = card.Description.Length > LongTextLength ? LongTextFontSize : ShortTextFontSize;
    }

    /// <summary>Turns an initialised face into a locked one: the title and stars stay, the lock shows the card's level.</summary>
    public void SetLocked()
    {
        Image_DetailIcon.node.SetActive(false);
        Text_DetailDescription.node.SetActive(false);
        Panel_Detail_Value.SetActive(false);
        Image_Lock.SetActive(true);
        Image_Background.color = LockedBackground;
        Text_LockLevel.text = mAmazingCardItem.Level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetUnLock()
    {
        Image_DetailIcon.node.SetActive(true);
        Text_DetailDescription.node.SetActive(true);
        Panel_Detail_Value.SetActive(true);
        Image_Lock.SetActive(false);
    }

    /// <summary>A chance as a person writes it: 0.15 reads "15", not the "15.000001" single precision gives.</summary>
    public static string ChanceText(float probability) =>
        Math.Round(probability * 100.0, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The phrase of a row's effect; null for a value outside the five effects.</summary>
    public static string? Phrase(ValueType effect) => effect switch
    {
        ValueType.None => FlatPhrase,
        ValueType.LessSmall => "chance that it will decrease a bit",
        ValueType.LessLarge => "chance that it will decrease a lot",
        ValueType.AddSmall => "chance that it will increase a bit",
        ValueType.AddLarge => "chance that it will increase a lot",
        _ => null,
    };

    private void ShowStars(int stars)
    {
        Image_Star_0.SetActive(true);
        Image_Star_1.SetActive(stars is 2 or 3);
        Image_Star_2.SetActive(stars == 3);
    }

    private static void WriteRow(ValueKind kind, ValueType effect, float probability, Image icon, Text phrase, Text chance, Node chancePanel)
    {
        chancePanel.SetActive(true);
        if (Phrase(effect) is { } words)
        {
            icon.sprite = GameSprites.CardValueIcon(kind, effect);
            phrase.text = words;
            if (effect == ValueType.None) chancePanel.SetActive(false);
        }
        chance.text = ChanceText(probability);
    }
}
