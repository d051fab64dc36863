/*
 * Checks what the detail face of a card displays: chances, phrases, icons, stars, colour, lock
 * state and entrance animation. CardPlayHost supplies a built screen with one face, and Show puts
 * a card on it and calls Init. The face is reused when Show runs again, so several tests rely on
 * Init redrawing over an earlier state or leaving part of it alone. Each test disposes its host.
 */
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Run;
using Votaro.Tests.Fakes;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Tests.Run.AmazingCards;

[Collection(GlobalStateCollection.Name)]
public class AmazingCardFaceTests
{
    /// <summary>
    /// The card is assigned before Init, because Init fills the face from that field.
    /// </summary>
    private static AmazingCardDetailReceiver Show(CardPlayHost host, int id)
    {
        var face = host.Face;
        face.mAmazingCardItem = CardPlayHost.Card(id);
        face.Init();
        return face;
    }

    /// <summary>
    /// Card 56 holds 0.15, 0.1 and 0.05 and must read 15, 10 and 5, without decimals.
    /// </summary>
    [Theory]
    // Chances as a person reads them, not as single precision holds them (0.15 x 100 is 15.000001).
    [InlineData(24, "20", "15", "95")]
    [InlineData(6, "90", "90", "60")]
    [InlineData(57, "96", "65", "75")]
    [InlineData(56, "15", "10", "5")]
    public void The_chances_read_as_whole_percentages(int id, string supporter, string voterate, string funds)
    {
        using var host = new CardPlayHost();
        var face = Show(host, id);

        Assert.Equal((supporter, voterate, funds),
            (face.Text_Supporter_Probability.text, face.Text_Voterate_Probability.text, face.Text_Funds_Probability.text));
    }

    [Fact]
    public void A_flat_row_reads_remain_flat_with_its_icon_and_no_chance_while_a_sure_rise_shows_100()
    {
        using var host = new CardPlayHost();
        // Card 19 has no effect on supporters or vote rate and a certain small rise in funds. The
        // two flat rows hide their chance panel but keep an icon, while the certain one still
        // shows its 100.
        var face = Show(host, 19);

        Assert.Equal(("Remain Flat", "Remain Flat", "chance that it will increase a bit"),
            (face.Text_Supporter_AddValue.text, face.Text_Voterate_AddValue.text, face.Text_Funds_AddValue.text));
        Assert.False(face.Panel_Supporter_Probability_Value.activeSelf);
        Assert.False(face.Panel_Voterate_Probability_Value.activeSelf);
        Assert.True(face.Panel_Funds_Probability_Value.activeSelf);
        Assert.Equal("100", face.Text_Funds_Probability.text);
        Assert.Same(GameSprites.CardValueIcon(ValueKind.Supporter, ValueType.None), face.Image_Supporter.sprite);
        Assert.Same(GameSprites.CardValueIcon(ValueKind.Funds, ValueType.AddSmall), face.Image_Funds.sprite);

        // Card 52's supporters are None at 0.95: the chance is written behind the hidden panel.
        face = Show(host, 52);
        Assert.False(face.Panel_Supporter_Probability_Value.activeSelf);
        Assert.Equal(("Remain Flat", "95"), (face.Text_Supporter_AddValue.text, face.Text_Supporter_Probability.text));
    }

    /// <summary>
    /// The cases cover one, two and three stars and four of the effects, with None read as "Remain
    /// Flat".
    /// </summary>
    [Theory]
    [InlineData(0, 1, "chance that it will decrease a bit", "chance that it will increase a lot")]
    [InlineData(1, 2, "chance that it will increase a bit", "Remain Flat")]
    [InlineData(7, 3, "chance that it will increase a bit", "Remain Flat")]
    [InlineData(32, 2, "chance that it will increase a bit", "chance that it will decrease a lot")]
    public void The_face_shows_the_cards_words_colour_picture_stars_and_phrases(int id, int stars, string supporterPhrase, string fundsPhrase)
    {
        using var host = new CardPlayHost();
        var face = Show(host, id);
        var card = CardPlayHost.Card(id);

        Assert.Equal((card.Title, card.Description), (face.Text_DetailTitle.text, face.Text_DetailDescription.text));
        Assert.Equal(Color.FromHex(card.BackgroundColor), face.Image_Background.color);
        Assert.Equal("EN_Card_" + id, face.Image_DetailIcon.sprite!.Name);
        // Counts the active star objects. The first star must be among them, so stars fill up from
        // Image_Star_0.
        Assert.Equal(stars, new[] { face.Image_Star_0, face.Image_Star_1, face.Image_Star_2 }.Count(s => s.activeSelf));
        Assert.True(face.Image_Star_0.activeSelf);
        Assert.Equal((supporterPhrase, fundsPhrase), (face.Text_Supporter_AddValue.text, face.Text_Funds_AddValue.text));
        // The deck's descriptions run to at least 86 characters, and these four all get the
        // long-text size.
        Assert.Equal(AmazingCardDetailReceiver.LongTextFontSize, face.Text_DetailDescription.fontSize);
    }

    [Fact]
    public void A_locked_face_keeps_title_and_stars_shows_the_level_and_the_next_init_unlocks_it()
    {
        using var host = new CardPlayHost();
        // Card 59 needs level 80 and has three stars, so both the lock text and the third star can
        // be checked.
        var face = Show(host, 59);

        // Locking works on a face that Init has already filled. It hides the picture, the
        // description and the values, and replaces the card's background colour with the locked
        // one.
        face.SetLocked();

        Assert.True(face.Image_Lock.activeSelf);
        Assert.Equal("80", face.Text_LockLevel.text);
        Assert.False(face.Image_DetailIcon.node.activeSelf);
        Assert.False(face.Text_DetailDescription.node.activeSelf);
        Assert.False(face.Panel_Detail_Value.activeSelf);
        Assert.True(face.Text_DetailTitle.node.activeSelf);
        Assert.True(face.Image_Star_2.activeSelf);
        Assert.Equal(face.LockedBackground, face.Image_Background.color);

        // Init on the same face must undo the lock; otherwise a reused face would stay locked for
        // the next card.
        Show(host, 59);
        Assert.False(face.Image_Lock.activeSelf);
        Assert.True(face.Panel_Detail_Value.activeSelf);
    }

    /// <summary>
    /// With 0 or 4 stars the face falls back to a single star. The six-character description also
    /// brings in the larger text size.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Stars_outside_2_and_3_show_one_and_short_texts_get_the_larger_size(int stars)
    {
        using var host = new CardPlayHost();
        var face = host.Face;
        face.mAmazingCardItem = new AmazingCardItem { Id = 3, Stars = stars, Description = "Short.", BackgroundColor = "#333333" };
        face.Init();

        Assert.Equal(1, new[] { face.Image_Star_0, face.Image_Star_1, face.Image_Star_2 }.Count(s => s.activeSelf));
        Assert.Equal(AmazingCardDetailReceiver.ShortTextFontSize, face.Text_DetailDescription.fontSize);
    }

    [Fact]
    public void An_effect_outside_the_five_leaves_its_row_as_it_was_but_writes_the_chance()
    {
        using var host = new CardPlayHost();
        // This first Show matters: it leaves the phrase and icon of a small rise on the funds row,
        // which the second Init must not change.
        var face = Show(host, 19);
        var icon = face.Image_Funds.sprite;

        var broken = CardPlayHost.Card(19);
        // The value 9 matches none of the known effects, so Init has no phrase or icon to set for
        // this row. The chance is written separately and changes from 100 to 30.
        broken.Funds = (ValueType)9;
        broken.FundsProbability = 0.3f;
        face.mAmazingCardItem = broken;
        face.Init();

        Assert.Equal("chance that it will increase a bit", face.Text_Funds_AddValue.text);
        Assert.Same(icon, face.Image_Funds.sprite);
        Assert.Equal("30", face.Text_Funds_Probability.text);
    }

    [Fact]
    public void The_opened_cards_entrance_flies_turning_and_growing_back_to_its_place()
    {
        using var host = new CardPlayHost();
        var card = host.Face.AmazingCardDetail.rectTransform!;
        // The resting position is read before the animation starts, because the call below moves
        // the card away at once.
        var rest = card.anchoredPosition;

        host.Face.AnimInit_Used();
        // The start pose is set within the call, before any frame runs: shifted by the offset,
        // turned by -180 degrees and at 0.55 of full size.
        Assert.Equal(rest + AmazingCardDetailReceiver.UsedStartOffset, card.anchoredPosition);
        Assert.Equal(-180f, card.localRotation);
        Assert.Equal(0.55f, card.localScale.X, 3);

        // After one second the entrance must have ended exactly at the resting place, with no
        // rotation and full scale.
        host.Screen.Host.Advance(1f);
        Assert.Equal(rest, card.anchoredPosition);
        Assert.Equal((0f, 1f), (card.localRotation, card.localScale.X));
    }
}
