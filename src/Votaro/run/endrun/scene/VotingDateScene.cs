/*
 * Lays out the voting-day screen in code and ties it to a VotingDateManager. Build creates the
 * manager before the panels, because each helper writes what it makes into the manager's fields
 * and the done button calls back into it. The helpers share nothing but the canvas and that
 * manager. Their call order is the order of the canvas's children, so the full-screen background
 * is made first to stay behind the rest.
 */
using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;
using Votaro.Widgets;
using Canvas = Votaro.Engine.Scenes.Canvas;

namespace Votaro.Run;

/// <summary>
/// Builds "VotingDate": the rally hall behind, the banner on top, the ballot box and four voters in a
/// row, the turnout on a card, a tip picture and the done button.
/// </summary>
public static class VotingDateScene
{
    public const string Name = "VotingDate";
    /// <summary>The questioners who come out to vote.</summary>
    private static readonly int[] VoterIds = [3, 11, 24, 40];

    public static void Build(Scene scene)
    {
        GameStartup.AddPersistentServices(scene);
        var m = scene.CreateRoot(nameof(VotingDateManager)).AddComponent<VotingDateManager>();
        var canvas = Canvas.Create(scene).node;
        UiParts.Image(UiBuild.Stretch(canvas, "Image_Background"), Color.White, GameSprites.Background);
        Sprite_Votingdate(canvas, m);
        Sprite_Characters(canvas, m);
        Panel_VoteRate(canvas, m);
        Image_Tips(canvas, m);
        Button_Done(canvas, m);
    }

    private static void Sprite_Votingdate(Node canvas, VotingDateManager m)
    {
        var title = UiBuild.Place(canvas, "Sprite_Votingdate", new Vector2(0.5f, 1f), UiBuild.Centre, new Vector2(0f, -200f), new Vector2(900f, 260f));
        UiParts.Image(title, Color.White, GameSprites.Sprite_Votingdate);
        m.Sprite_Votingdate = title.rectTransform!;
    }

    private static void Sprite_Characters(Node canvas, VotingDateManager m)
    {
        // Slot 0 is the ballot box and voter i goes to slot i + 1, so four ids give five slots,
        // Sprite_Character_0 to Sprite_Character_4. Keep the box first, or the slots no longer
        // match the node names.
        var characters = new RectTransform[1 + VoterIds.Length];
        var box = UiBuild.Box(canvas, "Sprite_Character_0", new Vector2(-330f, 330f), new Vector2(300f, 300f));
        UiParts.Image(box, Color.White, GameSprites.BallotBox);
        characters[0] = box.rectTransform!;
        for (var i = 0; i < VoterIds.Length; i++)
        {
            // Two voters per line, the second line half a step to the right: i = 0 to 3 gives
            // (-60, 480), (200, 480), (70, 250) and (330, 250). A fifth id would land at (200,
            // 250) and overlap both voters of the second line.
            var x = -60f + (i % 2) * 260f + (i / 2) * 130f;
            var y = i < 2 ? 480f : 250f;
            var voter = UiBuild.Box(canvas, "Sprite_Character_" + (i + 1), new Vector2(x, y), new Vector2(230f, 230f));
            UiParts.Image(voter, Color.White, Resources.Load<Sprite>($"{GameArt.AskPeopleFolder}EN_AskPeople_{VoterIds[i]}"));
            characters[i + 1] = voter.rectTransform!;
        }
        m.Sprite_Character = characters;
    }

    private static void Panel_VoteRate(Node canvas, VotingDateManager m)
    {
        var card = UiBuild.Box(canvas, "Panel_VoteRate", new Vector2(0f, -20f), new Vector2(760f, 300f));
        GameUi.Card(card, UiParts.Paper);
        var caption = UiBuild.Place(card, "Text_VoteRateTitle", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(700f, 60f));
        UiParts.Text(caption, "TURNOUT", 44, GameUi.Muted, TextAnchor.MiddleCenter, bold: true);
        var value = UiBuild.Box(card, "Text_VoteRate", new Vector2(0f, -36f), new Vector2(700f, 170f));
        // The first text goes through the manager's own formatter, so the zero has the same form
        // as any other turnout formatted there.
        m.Text_VoteRate = UiParts.Text(value, VotingDateManager.FormatTurnout(0f), 140, GameUi.Accent, TextAnchor.MiddleCenter, bold: true);
    }

    private static void Image_Tips(Node canvas, VotingDateManager m)
    {
        var tips = UiBuild.Box(canvas, "Image_Tips", new Vector2(0f, -400f), new Vector2(900f, 300f));
        // The image starts without a picture; the manager gets it together with its own copy of
        // the list of tip sprites.
        m.Image_Tips = UiParts.Image(tips, Color.White);
        m.Tips = [.. GameSprites.Tips];
    }

    private static void Button_Done(Node canvas, VotingDateManager m)
    {
        var node = UiBuild.Place(canvas, "Button_Done", new Vector2(0.5f, 0f), UiBuild.Centre, new Vector2(0f, 220f), new Vector2(520f, 150f));
        m.Button_Done = GameUi.CaptionButton(node, GameUi.Accent, "COUNT THE VOTES", 46, UiParts.Paper, m.DoneBtnClick);
    }
}
