using System.Numerics;

namespace Votaro.Art;

/// <summary>
/// Where the world pictures were drawn to stand, for a camera of size 5 at the origin (10 units tall,
/// 5.625 wide). Positions are of each sprite's pivot; sorting orders stack them back to front.
/// </summary>
public static class WorldArtLayout
{
    /// <summary>Backdrop: 1080 x 1920 px at 192 px/unit, pivot at its centre, fills the view.</summary>
    public static readonly Vector2 Background = Vector2.Zero;

    /// <summary>
    /// The candidate: 640 x 590 px at 200 px/unit, pivot at the bottom centre; the head's centre ends up
    /// near (0, 1.95) and the mouth near <see cref="Mouth"/>. The picture stops at the waist, which the lectern hides.
    /// </summary>
    public static readonly Vector2 Candidate = new(0, 0.15f);

    /// <summary>The lectern: 480 x 400 px at 200 px/unit, pivot at the bottom centre; its top sits near y = 0.95, at the candidate's chest.</summary>
    public static readonly Vector2 Lectern = new(0, -1.05f);

    /// <summary>The crowd: 1080 x 900 px at 192 px/unit, pivot at the bottom centre, from the bottom edge up to y = -0.31.</summary>
    public static readonly Vector2 Crowd = new(0, -5f);

    /// <summary>The candidate's mouth, where the four microphones point.</summary>
    public static readonly Vector2 Mouth = new(0, 1.65f);

    /// <summary>The microphones' places once flown in (their pivot is the microphone's head).</summary>
    public static readonly Vector2 RightUpMic = new(1.85f, 2.513f), RightDownMic = new(1.459f, 1.276f),
        LeftDownMic = new(-1.537f, 1.529f), LeftUpMic = new(-1.913f, 2.558f);

    /// <summary>The bubbles' scale when shown; their 440 px pictures at 100 px/unit then span 1.76 units.</summary>
    public const float BubbleScale = 0.4f;

    public const int BackgroundOrder = 0, CandidateOrder = 10, LecternOrder = 20, CrowdOrder = 30, MicrophoneOrder = 40, BubbleOrder = 50, EmojiOrder = 60;
}
