/*
 * Defines where a candidate's arms can go at the lectern and paints one arm at a time. A pose
 * stores elbow and hand points, while the shoulders are fixed here and passed in by the caller
 * along with a side, -1 for left and 1 for right. DrawArm paints sleeve, elbow shade and cuff,
 * then hands the forearm's direction to Hand, which turns its canvas so that one drawing fits any
 * angle. Smaller y is higher up. DrawArm does not look at InFront or Tilt, so layering and the
 * lean of the head are up to whoever draws the whole figure.
 */
using System.Numerics;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>
/// Fist has no case of its own in Hand: it takes the default branch, as would a new kind added
/// without a case.
/// </summary>
internal enum HandKind { Fist, Open, Point, Thumb, Peace }

/// <summary>One arm: shoulder to elbow to hand, in head units; <see cref="InFront"/> arms are drawn over the face.</summary>
internal readonly record struct Arm(Vector2 Elbow, Vector2 Hand, HandKind Kind, bool InFront = false);

/// <summary>How a candidate stands at the lectern: both arms and a lean of the head.</summary>
internal readonly record struct Pose(string Name, Arm Left, Arm Right, float Tilt = 0);

internal static class CandidatePoses
{
    /// <summary>
    /// Mirror images about x = 0, so the left arm lies on the negative side.
    /// </summary>
    public static readonly Vector2 LeftShoulder = new(-118, 176), RightShoulder = new(118, 176);

    /// <summary>
    /// Side mirrors the x values: -1 gives elbow (-150, 250) and hand (-104, 214), a forearm that
    /// slopes up and inward to rest.
    /// </summary>
    private static Arm OnLectern(int side) => new(new(side * 150, 250), new(side * 104, 214), HandKind.Fist);

    /// <summary>
    /// In each entry the first arm is the left one and needs negative elbow x values. Heart reaches
    /// across the middle, with the right hand at x = -36; Think is the entry that asks for its arm
    /// in front of the face.
    /// </summary>
    public static readonly Pose[] All =
    [
        new("Rest", OnLectern(-1), OnLectern(1)),
        new("Wave", OnLectern(-1), new(new(190, 110), new(214, -24), HandKind.Open), 4),
        new("PointUp", OnLectern(-1), new(new(178, 120), new(162, -20), HandKind.Point), -3),
        new("PointOut", OnLectern(-1), new(new(196, 196), new(262, 150), HandKind.Point), 3),
        new("ThumbsUp", OnLectern(-1), new(new(176, 236), new(132, 134), HandKind.Thumb), -4),
        new("Victory", new(new(-188, 90), new(-214, -54), HandKind.Fist), new(new(188, 90), new(214, -54), HandKind.Fist)),
        new("Shrug", new(new(-196, 214), new(-248, 150), HandKind.Open), new(new(196, 214), new(248, 150), HandKind.Open), 6),
        new("Heart", OnLectern(-1), new(new(112, 300), new(-36, 206), HandKind.Open), -4),
        new("Think", OnLectern(-1), new(new(138, 238), new(44, 104), HandKind.Fist, InFront: true), 6),
        new("OpenArms", new(new(-192, 160), new(-258, 96), HandKind.Open), new(new(192, 160), new(258, 96), HandKind.Open)),
        new("Peace", OnLectern(-1), new(new(186, 118), new(200, -14), HandKind.Peace), -5),
    ];

    /// <summary>
    /// Elbow and hand must be different points, since the hand's direction is their normalized
    /// difference and a zero vector has none.
    /// </summary>
    public static void DrawArm(Canvas c, PersonLook look, Vector2 shoulder, Arm arm, int side)
    {
        var sleeve = look.OutfitColor;
        // The sleeve stops 78% of the way to the hand. For the resting right arm, from (150, 250)
        // to (104, 214), that is about (114, 222).
        var cuffAt = Vector2.Lerp(arm.Elbow, arm.Hand, 0.78f);
        // Both parts are 50 wide at the elbow, so the joined shape has no step there.
        c.Fill(Shapes.Line(shoulder.X, shoulder.Y, arm.Elbow.X, arm.Elbow.Y, 56, 50) | Shapes.Line(arm.Elbow.X, arm.Elbow.Y, cuffAt.X, cuffAt.Y, 50, 44), sleeve);
        // The intersection keeps the darker elbow patch inside the forearm's outline.
        c.Fill(Shapes.Line(arm.Elbow.X, arm.Elbow.Y, cuffAt.X, cuffAt.Y, 50, 44) & Shapes.Circle(arm.Elbow.X, arm.Elbow.Y, 34), sleeve.Darken(0.08f));
        // The shirt cuff shows between 78% and 86% of the forearm; the hand is painted afterwards
        // and overlaps what it reaches.
        var wrist = Vector2.Lerp(arm.Elbow, arm.Hand, 0.86f);
        c.Fill(Shapes.Line(cuffAt.X, cuffAt.Y, wrist.X, wrist.Y, 44), look.ShirtColor);
        Hand(c, look.Skin, arm.Hand, Vector2.Normalize(arm.Hand - arm.Elbow), arm.Kind, side);
    }

    /// <summary>A hand at <paramref name="at"/> with the forearm coming in along <paramref name="dir"/>.</summary>
    private static void Hand(Canvas c, Color skin, Vector2 at, Vector2 dir, HandKind kind, int side)
    {
        var shade = skin.Darken(0.14f);
        // Adding 90 makes straight up the unturned position: direction (0, -1) gives -90 + 90 = 0,
        // and (1, 0) gives 90, which swings the fingers to the right.
        var angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        var h = c.Move(at.X, at.Y).Rotate(angle + 90);
        // In the hand's frame the fingers point to -y and the thumb sits on the candidate's inner side.
        var thumbSide = -side;
        switch (kind)
        {
            case HandKind.Open:
                h.Fill(Shapes.RoundRect(-24, -22, 48, 46, 18), skin);
                // Four fingers fan out around the middle: i - 1.5 runs from -1.5 to 1.5, so the
                // tips land at (-22.5, -43), (-7.5, -49), (7.5, -49) and (22.5, -43), the outer
                // two shorter.
                for (var i = 0; i < 4; i++)
                {
                    var x = -18 + i * 12f;
                    h.Fill(Shapes.Line(x, -18, x + (i - 1.5f) * 3, -52 + MathF.Abs(i - 1.5f) * 6, 11), skin);
                }
                h.Fill(Shapes.Line(thumbSide * 18, 6, thumbSide * 40, -16, 12), skin);
                h.Fill(Shapes.Arc(0, 4, 10, 20, 140, 2.5f), shade);
                break;
            case HandKind.Point:
                h.Fill(Shapes.RoundRect(-22, -14, 44, 40, 18), skin);
                // The negative factor puts the finger on the far side from the thumb: at x = 8 for
                // the right arm, whose thumb is at negative x.
                h.Fill(Shapes.Line(thumbSide * -8, -10, thumbSide * -8, -58, 13), skin);
                h.Fill(Shapes.Line(thumbSide * 16, 0, thumbSide * 28, -18, 12), skin);
                h.Fill(Shapes.Line(-14, 4, 14, 4, 2.5f), shade);
                break;
            case HandKind.Peace:
                h.Fill(Shapes.RoundRect(-22, -14, 44, 40, 18), skin);
                // The two fingers mirror each other and no thumb is drawn, so this hand looks the
                // same on either side.
                h.Fill(Shapes.Line(-8, -10, -16, -56, 12), skin);
                h.Fill(Shapes.Line(8, -10, 16, -56, 12), skin);
                h.Fill(Shapes.Line(-14, 6, 14, 6, 2.5f), shade);
                break;
            case HandKind.Thumb:
            {
                // Thumbs stay up whatever the arm's angle.
                var up = c.Move(at.X, at.Y);
                up.Fill(Shapes.RoundRect(-26, -20, 52, 46, 18), skin);
                up.Fill(Shapes.Line(thumbSide * 6, -18, thumbSide * 10, -56, 15), skin);
                // Creases at y = -6, 5 and 16 split the fist into curled fingers.
                for (var i = 0; i < 3; i++) up.Fill(Shapes.Line(-18, -6 + i * 11, 16, -6 + i * 11, 2.5f), shade);
                break;
            }
            default:
                h.Fill(Shapes.Circle(0, 0, 27), skin);
                h.Fill(Shapes.Line(-14, -10, 14, -10, 2.5f), shade);
                h.Fill(Shapes.Line(-14, 2, 14, 2, 2.5f), shade);
                h.Fill(Shapes.Line(thumbSide * 12, 10, thumbSide * 24, -4, 12), skin);
                break;
        }
    }
}
