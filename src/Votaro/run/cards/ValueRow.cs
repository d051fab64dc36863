using System.Numerics;
using Votaro.Art;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.Widgets;

namespace Votaro.Run.Cards;

/// <summary>
/// One value of a report card (the answer's result, a surprise card's effect): its objects and the
/// numbers it shows, with the steps every such card plays: write the change, raise the row, move the
/// arrow and count the running value. A vote rate carries its fractions in <see cref="NewRate"/>.
/// </summary>
internal readonly record struct ValueRow(Node Panel, Text Flat, Node Change, Node Current, Image Arrow,
    int Direction, long NewValue, long OldValue, (float New, float Old)? NewRate)
{
    public const float ArrowTravel = 100f;
    public const float CountPunch = 0.1f;
    public const float StampStartScale = 1.5f;
    // The change sits left of centre of its column so that a long one stays clear of the arrow.
    private const float ChangeX = 215f;

    /// <summary>The objects of one row as a card holds them.</summary>
    public readonly record struct Objects(Node Panel, Text Flat, Node Change, Node Current, Image Arrow)
    {
        public static Objects Of(Node panel, Text flat, Node change, Node current, Image arrow) => new(panel, flat, change, current, arrow);
    }

    /// <summary>Supporters, funds and vote rate of <paramref name="candidate"/> after changes of the given sizes.</summary>
    public static ValueRow[] ForCandidate(Candidates.Candidate candidate, long supporterChange, long fundsChange, float voterateChange,
        Objects supporter, Objects funds, Objects voterate) =>
    [
        new(supporter.Panel, supporter.Flat, supporter.Change, supporter.Current, supporter.Arrow,
            Math.Sign(supporterChange), candidate.supporterOnGame, candidate.supporterOnGame - supporterChange, null),
        new(funds.Panel, funds.Flat, funds.Change, funds.Current, funds.Arrow,
            Math.Sign(fundsChange), candidate.fundsOnGame, candidate.fundsOnGame - fundsChange, null),
        new(voterate.Panel, voterate.Flat, voterate.Change, voterate.Current, voterate.Arrow,
            Math.Sign(voterateChange), 0, 0, (candidate.voterateOnGame, candidate.voterateOnGame - voterateChange)),
    ];

    public Node Icon => Panel.FindChild("Image")!;
    public Node Title => Panel.FindChild("Text_TitleText")!;

    public void WriteCurrent(long value, float? rate)
    {
        if (NewRate != null) TextProcessorHelper.PercentageProcessor(rate ?? 0f, Current, false);
        else TextProcessorHelper.NumberProcessor_EN(value, Current, false);
    }

    /// <summary>Writes the change with its sign (red for a rise, green for a fall) or shows the flat text, and the new value.</summary>
    public void WriteChange(double change, Action<Node> writeChange, Color rise, Color fall, Sprite? up, Sprite? down)
    {
        var changed = change != 0;
        Flat.node.SetActive(!changed);
        Change.SetActive(changed);
        Arrow.node.SetActive(changed);
        if (changed)
        {
            writeChange(Change);
            var colour = change > 0 ? rise : fall;
            foreach (var text in Change.GetComponentsInChildren<Text>(includeInactive: true)) text.color = colour;
            Arrow.sprite = change > 0 ? up : down;
        }
        WriteCurrent(NewValue, NewRate?.New);
    }

    public void MakeTransparent()
    {
        foreach (var part in new[] { Icon, Title, Flat.node, Change, Current, Arrow.node }) PanelAnimations.SetTransparent(part);
    }

    /// <summary>Shows the old value and raises the row's icon, change (or flat text), title and value into place.</summary>
    public Sequence Raise(float valueFade, float valueMove, float currentFade, float currentMove)
    {
        WriteCurrent(OldValue, NewRate?.Old);
        return TweenManager.Sequence()
            .Join(PanelAnimations.RiseIntoPlace(Icon, valueFade, valueMove))
            .Join(PanelAnimations.RiseIntoPlace(Direction == 0 ? Flat.node : Change, valueFade, valueMove))
            .Join(PanelAnimations.RiseIntoPlace(Title, currentFade, currentMove))
            .Join(PanelAnimations.RiseIntoPlace(Current, currentFade, currentMove));
    }

    /// <summary>The arrow enters from below (rise) or above (fall), then leaves the same way and is reset, transparent.</summary>
    public Sequence MoveArrow(float moveTime, float fadeTime)
    {
        var arrow = Arrow.rectTransform!;
        var rest = PanelAnimations.RestingPosition(arrow);
        var step = ArrowTravel * Direction;
        arrow.anchoredPosition = rest with { Y = rest.Y - step };
        var image = Arrow;
        image.color = image.color.WithAlpha(0f);
        return TweenManager.Sequence()
            .Append(arrow.DOAnchorPosY(rest.Y, moveTime))
            .Join(image.DOFade(1f, fadeTime))
            .Append(arrow.DOAnchorPosY(rest.Y + step, moveTime))
            .Join(image.DOFade(0f, fadeTime))
            .OnComplete(() =>
            {
                arrow.anchoredPosition = rest;
                image.color = image.color.WithAlpha(0f);
            });
    }

    /// <summary>Counts the running value from old to new; the returned count ends in a punch, handed to <paramref name="track"/>.</summary>
    public Tween Count(float countTime, float punchTime, Func<Tween, Tween> track)
    {
        var current = Current;
        Tween count = NewRate is { } rate
            ? TextProcessorHelper.CountPercentage(current, rate.Old, rate.New, countTime)
            : TextProcessorHelper.CountNumber(current, OldValue, NewValue, countTime);
        return count.OnComplete(() => track(current.transform.DOPunchScale(new Vector3(CountPunch, CountPunch, 0f), punchTime, 1, 1f)));
    }

    /// <summary>Appends a stamp's entrance: it fades in while shrinking from 1.5 to its size.</summary>
    public static void StampIn(Sequence stage, Node stamp, float fadeTime, float scaleTime)
    {
        stamp.transform.localScale = new Vector3(StampStartScale, StampStartScale, 1f);
        stage.Append(PanelAnimations.FadeIn(stamp, fadeTime))
            .Join(stamp.transform.DOScale(new Vector3(1f, 1f, 1f), scaleTime).SetEase(Ease.InExpo));
    }

    /// <summary>The three rows of a report card: supporters, funds and vote rate, top to bottom.</summary>
    public static (Objects Supporter, Objects Funds, Objects Voterate) BuildThree(Node body) =>
    (
        Objects.Of(Build(body, "Panel_Supporter", 520f, "Supporters", ValueKind.Supporter, "Supporter", percentage: false, out var sf, out var sc, out var su, out var sa), sf, sc, su, sa),
        Objects.Of(Build(body, "Panel_Funds", 340f, "Funds", ValueKind.Funds, "Funds", percentage: false, out var ff, out var fc, out var fu, out var fa), ff, fc, fu, fa),
        Objects.Of(Build(body, "Panel_Voterate", 160f, "Vote rate", ValueKind.Voterate, "Voterate", percentage: true, out var vf, out var vc, out var vu, out var va), vf, vc, vu, va)
    );

    /// <summary>
    /// Builds a row panel named <paramref name="name"/> at height <paramref name="y"/> of a 1000-wide card: the icon
    /// ("Image"), the title ("Text_TitleText") above the running value, the change or its flat text, and the arrow.
    /// </summary>
    public static Node Build(Node body, string name, float y, string title, ValueKind kind, string key, bool percentage,
        out Text flat, out Node change, out Node current, out Image arrow)
    {
        var row = UiBuild.Box(body, name, new Vector2(0f, y), new Vector2(940f, 160f));
        var icon = CardUi.Picture(row, "Image", new Vector2(-400f, 0f), new Vector2(120f, 120f), Color.White,
            GameSprites.Value(kind, BonusLevel.Normal, mainPanel: true)).node;
        CardUi.AddGroup(icon);
        CardUi.Label(row, "Text_TitleText", new Vector2(-100f, 40f), new Vector2(400f, 56f), title, 40, ResultReceiver.Muted, TextAnchor.MiddleLeft);
        current = percentage
            ? ValuePanels.Percentage(row, $"Panel_{key}_Current", new Vector2(-100f, -28f), new Vector2(400f, 80f), 56, UiParts.Ink)
            : ValuePanels.Number(row, $"Panel_{key}_Current", new Vector2(-100f, -28f), new Vector2(400f, 80f), 56, UiParts.Ink);
        CardUi.AddGroup(current);
        flat = CardUi.Label(row, $"Text_{key}Flat", new Vector2(ChangeX, 0f), new Vector2(260f, 80f), "No change", 44, ResultReceiver.Muted);
        change = percentage
            ? ValuePanels.Percentage(row, $"Panel_{key}_Value", new Vector2(ChangeX, 0f), new Vector2(260f, 80f), 52, UiParts.Ink, TextAnchor.MiddleCenter)
            : ValuePanels.Number(row, $"Panel_{key}_Value", new Vector2(ChangeX, 0f), new Vector2(260f, 80f), 52, UiParts.Ink, TextAnchor.MiddleCenter);
        CardUi.AddGroup(change);
        arrow = CardUi.Picture(row, $"Image_{key}_UpOrDown", new Vector2(430f, 0f), new Vector2(70f, 70f), Color.White);
        return row;
    }
}
