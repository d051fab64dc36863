namespace Votaro.Engine.Tweens;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline that plays as a single tween: it can loop,
/// be delayed, run on an ease of its own (linear unless set) and sit inside another sequence.
/// A tween placed in a sequence is driven by it alone; its delay becomes part of its place on the timeline.
/// Build a sequence before it starts: once it runs, it no longer changes.
/// Callbacks fire when the sequence passes them playing forward (once per forward loop).
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item(double start, double end, Tween? tween, Action? callback)
    {
        public readonly double Start = start;
        public readonly double End = end;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public int FiredInLoop = -1;
    }

    // Sorted by start; items starting together keep the order they were added in.
    private readonly List<Item> items = new();
    private double length;          // the exact end of the last item; Duration is its float
    private double lastPlacement;
    private double shownTime = -1;
    private int shownLoop = -1;
    private int renderCount;        // tells a seek that a callback re-entered the sequence

    internal Sequence() : base(Ease.Linear) { }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(length, tween);

    /// <summary>Adds a tween that starts together with the last thing added.</summary>
    public Sequence Join(Tween tween) => Place(lastPlacement, tween);

    /// <summary>Adds a tween starting <paramref name="atPosition"/> seconds into the sequence.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(ValidPosition(atPosition), tween);

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (!CanChange()) return this;
        lastPlacement = length;
        Extend(length + (float.IsFinite(interval) && interval > 0f ? interval : 0f));
        return this;
    }

    /// <summary>Adds a callback after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(length, callback);

    /// <summary>Adds a callback <paramref name="atPosition"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float atPosition, Action callback) => PlaceCallback(ValidPosition(atPosition), callback);

    internal override void ResetPlayback()
    {
        base.ResetPlayback();
        shownTime = -1;
        shownLoop = -1;
        foreach (var item in items)
        {
            item.FiredInLoop = -1;
            item.Tween?.ResetPlayback();
        }
    }

    private protected override void Begin() { }

    private protected override bool Apply(float eased, double progress, int loop)
    {
        var render = ++renderCount;
        var time = System.Math.Clamp((Ease == Ease.Linear ? progress : eased) * length, 0.0, length);
        if (loop != shownLoop && !StartLoop(loop)) return false;
        if (!Seek(shownTime, time, loop)) return false;
        // A callback may have killed the sequence or moved it elsewhere meanwhile; that outcome stands.
        if (!IsKilled && render == renderCount) shownTime = time;
        return true;
    }

    private protected override bool RewindToStart() => shownTime <= 0 || Seek(shownTime, 0, shownLoop);

    /// <summary>Finishes the loop shown so far, then sets up <paramref name="loop"/>.</summary>
    private bool StartLoop(int loop)
    {
        if (shownLoop < 0)
        {
            shownTime = -1;
        }
        else
        {
            var wasForward = IsForward(shownLoop);
            var end = wasForward ? length : 0.0;
            if (!Seek(shownTime, end, shownLoop)) return false;
            if (LoopType == LoopType.Restart)
            {
                if (!Seek(end, 0, shownLoop)) return false;
                foreach (var item in items) item.Tween?.ResetPlayback();
                shownTime = -1;
            }
            else
            {
                shownTime = end;
            }
        }
        shownLoop = loop;
        return true;
    }

    /// <summary>
    /// Moves the children from time <paramref name="from"/> to <paramref name="to"/>. Forward, it goes from one
    /// start or end of an item to the next, so that what happens in one long frame happens in timeline order.
    /// Backward, it goes in reverse order, so that tweens of the same value leave it as the earliest one says.
    /// </summary>
    private bool Seek(double from, double to, int loop)
    {
        if (to < from) return SeekBackward(from, to);
        var render = renderCount;
        while (true)
        {
            var next = NextBoundary(from, to);
            if (!SeekForward(from, next, loop)) return false;
            if (next >= to || IsKilled || render != renderCount) return true;
            from = next;
        }
    }

    /// <summary>The first start or end of an item after <paramref name="from"/>, or <paramref name="to"/> when none comes before it.</summary>
    private double NextBoundary(double from, double to)
    {
        var next = to;
        foreach (var item in items)
        {
            if (item.Start >= next) break;
            if (item.Start > from) next = item.Start;
            else if (item.End > from && item.End < next) next = item.End;
        }
        return next;
    }

    private bool SeekForward(double from, double to, int loop)
    {
        var render = renderCount;
        foreach (var item in items)
        {
            if (item.Start > to) break;
            if (item.Callback != null)
            {
                if (!IsForward(loop) || item.FiredInLoop == loop) continue;
                item.FiredInLoop = loop;
                item.Callback();
            }
            else if (from < item.End)
            {
                if (!item.Tween!.Render(System.Math.Min(to, item.End) - item.Start)) return false;
            }
            if (IsKilled || render != renderCount) return true;
        }
        return true;
    }

    private bool SeekBackward(double from, double to)
    {
        var render = renderCount;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Tween == null || item.Start >= from || to >= item.End) continue;
            if (!item.Tween.Render(System.Math.Max(to - item.Start, 0.0))) return false;
            if (IsKilled || render != renderCount) return true;
        }
        return true;
    }

    private Sequence Place(double position, Tween tween)
    {
        if (!CanChange() || !CanAdopt(tween)) return this;
        tween.Parent = this;
        if (tween.Loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays once.");
            tween.Loops = 1;
        }
        var start = position + tween.Delay;
        tween.Delay = 0f;
        Add(new Item(start, start + tween.LoopsDuration, tween, null));
        lastPlacement = position;
        return this;
    }

    private Sequence PlaceCallback(double position, Action callback)
    {
        if (!CanChange()) return this;
        Add(new Item(position, position, null, callback));
        lastPlacement = position;
        return this;
    }

    private void Add(Item item)
    {
        var at = items.Count;
        while (at > 0 && items[at - 1].Start > item.Start) at--;
        items.Insert(at, item);
        Extend(item.End);
    }

    private void Extend(double end)
    {
        length = System.Math.Max(length, end);
        Duration = (float)length;
    }

    private bool CanChange()
    {
        if (IsKilled || HasBegun || Parent != null)
        {
            Log.Warning("Sequence change ignored: a sequence is built before it starts and before it is nested.");
            return false;
        }
        return true;
    }

    private bool CanAdopt(Tween tween)
    {
        var problem =
            tween == this ? "a sequence cannot hold itself" :
            tween.IsKilled ? "the tween was killed" :
            tween.Parent != null ? "the tween is already in a sequence" :
            tween.HasBegun ? "the tween has already started" :
            null;
        if (problem != null) Log.Warning($"Sequence ignored a tween: {problem}.");
        return problem == null;
    }

    private static double ValidPosition(float position) => float.IsFinite(position) && position > 0f ? position : 0.0;
}
