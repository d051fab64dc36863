using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>The candidates' pictures: waiting at the lectern in many poses and moods, portraits and round icons.</summary>
internal static class CandidateArt
{
    /// <summary>Size of a waiting picture; the body is drawn from <see cref="HeadCentre"/>, one head unit per pixel.</summary>
    public const int WaitingWidth = 640, WaitingHeight = 590;
    public static readonly Vector2 HeadCentre = new(320, 240);

    // Candidates are caricatures: their heads are drawn a little bigger than life, grown from the neck.
    private const float HeadScale = 1.15f;

    /// <summary>How many waiting pictures the candidate has; 0 for an unknown id.</summary>
    public static int WaitingCount(int candidateId) =>
        candidateId >= 0 && candidateId < CandidateManager.Candidate_Sprite_Waitask_CountArray.Length
            ? CandidateManager.Candidate_Sprite_Waitask_CountArray[candidateId] : 0;

    /// <summary>The pose and mood of waiting picture <paramref name="index"/>: the first is always the calm one at rest.</summary>
    public static (Pose Pose, Expression Mood) WaitingVariant(int candidateId, int index)
    {
        var moods = CandidateLooks.Moods(candidateId);
        var pairs = new List<(Pose, Expression)>();
        for (var m = 0; m < moods.Length; m++)
        for (var p = 0; p < CandidatePoses.All.Length; p++)
            if (m + p > 0) pairs.Add((CandidatePoses.All[p], moods[m]));
        // A fixed shuffle per candidate, so the same number always shows the same picture.
        var random = new Random(1000 + candidateId);
        for (var i = pairs.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (pairs[i], pairs[j]) = (pairs[j], pairs[i]);
        }
        return index == 0 ? (CandidatePoses.All[0], moods[0]) : pairs[(index - 1) % pairs.Count];
    }

    public static Painter Waiting(int candidateId, int index)
    {
        var (pose, mood) = WaitingVariant(candidateId, index);
        return Figure(candidateId, pose, mood);
    }

    /// <summary>The candidate from the waist up in a pose and mood, on a clear backdrop.</summary>
    public static Painter Figure(int candidateId, Pose pose, Expression mood)
    {
        var look = CandidateLooks.Look(candidateId).WithMood(mood) with { Tilt = pose.Tilt };
        var picture = new Painter(WaitingWidth, WaitingHeight);
        var c = new Canvas(picture).Move(HeadCentre.X, HeadCentre.Y);
        var head = c.Rotate(look.Tilt, 0, 90).Move(0, 90).Scale(HeadScale).Move(0, -90);
        var bottom = WaitingHeight - HeadCentre.Y + 10;
        // A soft shadow of the body and head on the backdrop behind; the stage's spotlight behind the
        // lectern lets dark suits stand out from the dark hall.
        var silhouette = Outfits.TorsoShape(bottom) | FaceParts.HeadShape(look.Face).Grow(16).Scale(HeadScale, 0, 90);
        c.Shadow(silhouette, 12, 14, 12, Palette.Shadow.WithAlpha(0.25f));
        HairStyles.Back(head, look);
        Headwear.Back(head, look);
        Outfits.Body(c, look, bottom);
        if (!pose.Left.InFront) CandidatePoses.DrawArm(c, look, CandidatePoses.LeftShoulder, pose.Left, -1);
        if (!pose.Right.InFront) CandidatePoses.DrawArm(c, look, CandidatePoses.RightShoulder, pose.Right, 1);
        PersonPainter.DrawHead(head, look);
        if (pose.Left.InFront) CandidatePoses.DrawArm(c, look, CandidatePoses.LeftShoulder, pose.Left, -1);
        if (pose.Right.InFront) CandidatePoses.DrawArm(c, look, CandidatePoses.RightShoulder, pose.Right, 1);
        return picture;
    }

    /// <summary>Head and shoulders on the candidate's colour, for the panels.</summary>
    public static Painter Portrait(int candidateId, int size)
    {
        var look = CandidateLooks.Look(candidateId).WithMood(CandidateLooks.Moods(candidateId)[0]);
        return PortraitArt.Render(size, Palette.Candidate(candidateId).Lighten(0.3f), c => PersonPainter.Draw(c, look, 300));
    }

    /// <summary>A round badge with the candidate's face on their colour, ringed in white.</summary>
    public static Painter Icon(int candidateId, int size)
    {
        var look = CandidateLooks.Look(candidateId).WithMood(CandidateLooks.Moods(candidateId)[0]);
        var colour = Palette.Candidate(candidateId);
        var picture = new Painter(size, size);
        var k = size / 300f;
        var frame = new Canvas(picture).Scale(k).Move(150, 150);
        var disc = Shapes.Circle(0, 0, 136);
        frame.Shadow(disc, 0, 5, 6, Palette.Shadow);
        frame.Fill(disc.Grow(8), Palette.White);
        frame.Fill(disc, Paint.Radial(new Vector2(-40, -50), 200, colour.Lighten(0.5f), colour.Lighten(0.15f)));
        PersonPainter.Draw(frame.Clip(Shapes.Circle(0, 0, 135)).Scale(0.62f).Move(0, 30), look, 320, withHeldItems: false);
        return picture;
    }
}
