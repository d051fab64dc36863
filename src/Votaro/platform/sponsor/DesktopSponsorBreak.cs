/*
 * Plays the part of an ad network with a slot per unit id, in one set for rewarded breaks and one
 * for cards. A request starts a wait, AdvanceRequests counts it down each frame and reports the
 * outcome, and a show call uses up the loaded slot. Begin then stops game time, the overlay's
 * callbacks drive Advance, and Finish restores time and reports the close. Initialise must come
 * first, since it stores the event receiver and hooks up the countdown. _playing holds the one
 * break or card on screen.
 */
using System.Globalization;
using Votaro.Engine;
using Votaro.Engine.Hosts;

namespace Votaro.Platform.Sponsor;

/// <summary>
/// The desktop's ad network: sponsor breaks the game draws itself over whatever screen is open. A
/// requested break is ready a few seconds later; a rewarded break plays a countdown and earns its
/// reward only when watched to the end, and can be closed early for nothing; a sponsor card closes by
/// itself or by a tap. While either is up, game time stands still and the screen beneath takes no input.
/// The settings can make breaks never ready, fail to load or fail to play.
/// </summary>
public sealed class DesktopSponsorBreak : IAdNetwork, IDisposable
{
    public const string RewardLabel = "Sponsor break";

    private readonly SponsorBreakSettings _settings;
    private readonly Dictionary<string, Slot> _videos = new();
    private readonly Dictionary<string, Slot> _cards = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that Initialise added.
    /// </summary>
    private readonly Action<float, float> _advance;
    private IAdNetworkEvents? _events;
    /// <summary>
    /// Null means the screen is free. Advance and Finish compare their own Playing with it, so
    /// callbacks from a break that has ended do nothing.
    /// </summary>
    private Playing? _playing;

    public DesktopSponsorBreak(SponsorBreakSettings settings)
    {
        _settings = settings.Sanitised();
        // Uses unscaled time, so waits go on while a break holds the game's time scale at zero.
        _advance = (_, unscaled) => AdvanceRequests(unscaled);
    }

    public bool IsInitialised => _events != null;
    /// <summary>Whether a break or a card is on the screen.</summary>
    public bool IsPlaying => _playing != null;

    public void Initialise(IAdNetworkEvents events)
    {
        // Set before OnInitialised runs, so the receiver already finds IsInitialised true inside
        // that call.
        _events = events;
        FrameHooks.Input.Add(_advance);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Sponsor breaks: ready {_settings.ReadySeconds}s after a request, {_settings.WatchSeconds}s to watch, outcome {_settings.Outcome}."));
        events.OnInitialised();
    }

    public void RequestRewardedVideo(string unitId) => Request(_videos, unitId);
    public bool IsRewardedVideoLoaded(string unitId) => _videos.TryGetValue(unitId, out var slot) && slot.Loaded;
    public void RequestInterstitial(string unitId) => Request(_cards, unitId);
    public bool IsInterstitialLoaded(string unitId) => _cards.TryGetValue(unitId, out var slot) && slot.Loaded;

    public void ShowRewardedVideo(string unitId)
    {
        if (_events is not { } events) return;
        // Checked before the slot is touched, so a refusal because something else is playing
        // leaves the loaded break for later.
        if (_playing != null)
        {
            events.OnRewardedVideoFailedToPlay(unitId, "another sponsor break is playing");
            return;
        }
        // Taking the break comes before the failure setting and the overlay, so a break that then
        // fails to play is used up and has to be requested again.
        if (!TakeLoaded(_videos, unitId))
        {
            events.OnRewardedVideoFailedToPlay(unitId, "no sponsor break is ready");
            return;
        }
        if (_settings.Outcome == SponsorBreakOutcome.FailToPlay)
        {
            events.OnRewardedVideoFailedToPlay(unitId, "the sponsor break failed to play (setting)");
            return;
        }
        // The time scale is noted before Begin sets it to zero, so a game that was already slowed
        // or paused returns to that same state.
        var playing = new Playing(unitId, Rewarded: true, _settings.WatchSeconds, Time.timeScale);
        // Both callbacks capture playing, which therefore has to exist before its overlay. They
        // have no effect until Begin stores it in _playing.
        playing.Overlay = SponsorBreakOverlay.ShowRewarded(() => Finish(playing), seconds => Advance(playing, seconds));
        if (playing.Overlay == null)
        {
            events.OnRewardedVideoFailedToPlay(unitId, "no screen to show the sponsor break on");
            return;
        }
        Begin(playing);
    }

    public void ShowInterstitial(string unitId)
    {
        if (_events == null) return;
        // Unlike a rewarded break, a card that cannot be shown for these reasons raises no event;
        // only the log tells.
        if (_playing != null || !TakeLoaded(_cards, unitId))
        {
            Log.Info("Sponsor card: none ready or another break is playing; nothing shown.");
            return;
        }
        var playing = new Playing(unitId, Rewarded: false, _settings.CardSeconds, Time.timeScale);
        playing.Overlay = SponsorBreakOverlay.ShowCard(() => Finish(playing), seconds => Advance(playing, seconds));
        if (playing.Overlay == null)
        {
            // The card has been used up but has nowhere to appear. Reporting it as dismissed still
            // gives an answer to a caller waiting for its end.
            _events.OnInterstitialDismissed(unitId);
            return;
        }
        Begin(playing);
    }

    public void Dispose()
    {
        FrameHooks.Input.Remove(_advance);
        // Finishing restores the time scale and closes the overlay, and it still raises the
        // closing event.
        if (_playing is { } playing) Finish(playing);
    }

    private void Request(Dictionary<string, Slot> slots, string unitId)
    {
        // A request for a unit that is loaded or waiting is ignored, so repeated requests do not
        // restart the wait. After a show or a failed load the slot is neither, and a new one
        // replaces it.
        if (slots.TryGetValue(unitId, out var slot) && (slot.Loaded || slot.ReadyIn != null)) return;
        if (_settings.Outcome == SponsorBreakOutcome.NeverReady)
        {
            Log.Info($"Sponsor break {unitId}: requested; none will be ready (setting).");
            return;
        }
        slots[unitId] = new Slot { ReadyIn = _settings.ReadySeconds };
    }

    private static bool TakeLoaded(Dictionary<string, Slot> slots, string unitId)
    {
        if (!slots.TryGetValue(unitId, out var slot) || !slot.Loaded) return false;
        // One load pays for one showing; the next needs a new request.
        slot.Loaded = false;
        return true;
    }

    private void AdvanceRequests(float seconds)
    {
        if (_events is not { } events) return;
        foreach (var (unit, slot) in Due(_videos, seconds))
        {
            if (_settings.Outcome == SponsorBreakOutcome.FailToLoad) events.OnRewardedVideoFailedToLoad(unit, "no sponsor today (setting)");
            else
            {
                // Set before the event, so a handler that checks or shows the break at once finds
                // it ready.
                slot.Loaded = true;
                events.OnRewardedVideoLoaded(unit);
            }
        }
        foreach (var (unit, slot) in Due(_cards, seconds))
        {
            if (_settings.Outcome == SponsorBreakOutcome.FailToLoad) events.OnInterstitialFailed(unit, "no sponsor today (setting)");
            else
            {
                slot.Loaded = true;
                events.OnInterstitialLoaded(unit);
            }
        }
    }

    /// <summary>The requests whose wait ends within this frame (collected first: their events may request again).</summary>
    private static List<(string Unit, Slot Slot)> Due(Dictionary<string, Slot> slots, float seconds)
    {
        var due = new List<(string, Slot)>();
        foreach (var (unit, slot) in slots)
        {
            if (slot.ReadyIn is not { } left) continue;
            left -= seconds;
            // With 0.5 left, a frame of 0.3 leaves 0.2, and a second one goes below zero, which
            // clears the wait and makes the slot due once. A wait of zero is due on the next
            // frame.
            slot.ReadyIn = left > 0f ? left : null;
            if (left <= 0f) due.Add((unit, slot));
        }
        return due;
    }

    private void Begin(Playing playing)
    {
        _playing = playing;
        Time.timeScale = 0f;
        playing.Overlay!.ShowProgress(0f, playing.Length);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Sponsor {(playing.Rewarded ? "break" : "card")} {playing.Unit}: showing for {playing.Length}s."));
    }

    private void Advance(Playing playing, float seconds)
    {
        // Once Done is set, further frames are ignored, so the reward is reported only once.
        if (_playing != playing || playing.Done) return;
        playing.Elapsed += seconds;
        // A length of zero counts as full progress and avoids a division by zero. The last frame
        // can overshoot: 5.1 of 5 seconds gives 1.02 and -0.1 left.
        playing.Overlay?.ShowProgress(playing.Length > 0f ? playing.Elapsed / playing.Length : 1f, playing.Length - playing.Elapsed);
        if (playing.Elapsed < playing.Length) return;
        if (!playing.Rewarded)
        {
            Finish(playing);
            return;
        }
        // The reward is reported at the end of the countdown and not at the close, which is why
        // closing early earns nothing. The overlay then stays up until the player closes it.
        playing.Done = true;
        playing.Overlay?.ShowWatched();
        _events?.OnRewardEarned(playing.Unit, RewardLabel, 1f);
    }

    private void Finish(Playing playing)
    {
        // The first call wins, so a second close or a later Dispose raises no second event.
        if (_playing != playing) return;
        // Cleared first, and the event is raised last, so a handler can start another break at
        // once and that one notes the restored time scale, not zero.
        _playing = null;
        playing.Overlay?.Close();
        Time.timeScale = playing.TimeScaleBefore;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Sponsor {(playing.Rewarded ? "break" : "card")} {playing.Unit}: closed after {playing.Elapsed:0.0}s."));
        if (playing.Rewarded) _events?.OnRewardedVideoClosed(playing.Unit);
        else _events?.OnInterstitialDismissed(playing.Unit);
    }

    /// <summary>
    /// A class and not a struct, because Due and AdvanceRequests change slots through references
    /// taken from the dictionary.
    /// </summary>
    private sealed class Slot
    {
        public bool Loaded;
        /// <summary>Seconds until a pending request is answered; null when none is pending.</summary>
        public float? ReadyIn;
    }

    private sealed record Playing(string Unit, bool Rewarded, float Length, float TimeScaleBefore)
    {
        public SponsorBreakOverlay? Overlay { get; set; }
        public float Elapsed { get; set; }
        /// <summary>Watched to the end (rewarded breaks): the reward was earned and only the close is left.</summary>
        public bool Done { get; set; }
    }
}
