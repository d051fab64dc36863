// Scene: the world pictures of the election stage (backdrop, lectern, crowd, bubbles, microphones).
using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine;

namespace Votaro.Art;

/// <summary>The lectern, one per candidate: their colour on the front and their initial on a round seal.</summary>
internal static class LecternArt
{
    /// <summary>
    /// Sheet and Region both derive their cells from these sizes, so a change here moves the
    /// pictures and their lookup together.
    /// </summary>
    public const int Width = 480, Height = 400, Columns = 4;

    public static Painter Render(int candidateId)
    {
        var colour = Palette.Candidate(candidateId);
        var picture = new Painter(Width, Height);
        var c = new Canvas(picture);
        var body = Shapes.Polygon(56, 70, 424, 70, 392, 392, 88, 392).Grow(6);
        c.Shadow(body, 0, 8, 12, Palette.Shadow);
        c.Fill(body, Paint.Linear(new Vector2(60, 0), new Vector2(420, 0),
            (0f, colour.Darken(0.12f)), (0.18f, colour), (0.55f, colour.Lighten(0.12f)), (1f, colour.Darken(0.22f))));
        c.Fill(body & Shapes.Rect(0, 300, Width, 100), colour.Darken(0.18f), atop: true);
        c.Fill(body & Shapes.Rect(0, 276, Width, 16), Palette.White, 0.9f, atop: true);
        c.Fill(body & Shapes.Rect(0, 298, Width, 6), Palette.Gold, 0.9f, atop: true);
        // The two lines lean inwards by 10 pixels, from 104 to 114 and from 376 to 366, to follow
        // the narrowing body.
        foreach (var x in new[] { 104f, 376f })
            c.Fill(Shapes.Line(x, 96, x + (x < 240 ? 10 : -10), 262, 6), colour.Lighten(0.25f), 0.45f);

        var seal = Shapes.Circle(240, 172, 70);
        c.Shadow(seal, 0, 5, 6, Palette.Shadow);
        c.Fill(seal.Grow(8), Palette.Gold);
        c.Fill(seal, Palette.White);
        c.Fill(seal.Outline(4).Grow(-8), colour, 0.5f);
        var initial = Initial(candidateId);
        c.Fill(StrokeFont.Centered(initial, 240, 172, 70, 17), colour);
        for (var i = 0; i < 3; i++) c.Fill(Shapes.Circle(212 + i * 28, 118, 4.5f), Palette.Gold);

        // Painted after the body so that the slab, rows 34 to 82, covers the body's upper edge
        // near row 70.
        var top = Shapes.RoundRect(20, 34, 440, 48, 18);
        c.Shadow(top, 0, 6, 6, Palette.Shadow);
        c.Fill(top, Paint.Vertical(34, 82, Palette.White, Palette.Cloud.Darken(0.05f)));
        c.Fill(Shapes.RoundRect(20, 66, 440, 16, 0, 0, 18, 18), colour.Darken(0.3f), 0.25f);
        c.Fill(Shapes.RoundRect(40, 40, 160, 8, 4), Palette.White, 0.9f);
        return picture;
    }

    /// <summary>The whole sheet: lectern n at column n % <see cref="Columns"/>, row n / <see cref="Columns"/>.</summary>
    public static Painter Sheet()
    {
        // Rounds up so that a partly filled last row still gets space: 9 candidates give (9 + 3) /
        // 4 = 3 rows, 8 give 2.
        var rows = (CandidateManager.CandidateCount + Columns - 1) / Columns;
        var sheet = new Painter(Columns * Width, rows * Height);
        for (var id = 0; id < CandidateManager.CandidateCount; id++)
        {
            var lectern = Render(id);
            sheet.DrawImage(lectern, id % Columns * Width, id / Columns * Height);
            // The single picture is needed only until it is copied into the sheet, so it is
            // released on each pass.
            lectern.Release();
        }
        return sheet;
    }

    /// <summary>
    /// Must use the same cell formula as Sheet. Id 6 lies in column 2 of row 1, so its region
    /// starts at 960, 400.
    /// </summary>
    public static RectInt Region(int candidateId) => new(candidateId % Columns * Width, candidateId / Columns * Height, Width, Height);

    private static string Initial(int candidateId)
    {
        // The id is cast straight to the name enum, so the enum's values have to match the ids 0
        // to CandidateCount - 1 that Sheet runs through.
        var name = CandidateManager.CandidatesNameDictionary[(CandidatesNameType)candidateId];
        // Dropping empty entries keeps a trailing space from producing an empty last word, on
        // which the slice below would throw. A name without any word throws here.
        var last = name.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1];
        return last[..1];
    }
}
