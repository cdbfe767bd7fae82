using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// Capital letters made of strokes, for the few English words painted on the advertising boards; sprites have no
/// font of their own and the boards need only a handful of letters.
/// </summary>
internal static class StrokeFont
{
    // Each glyph is a set of polylines on a 4 x 6 grid, y up.
    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['A'] = [[0, 0, 2, 6, 4, 0], [0.8f, 2.2f, 3.2f, 2.2f]],
        ['C'] = [[4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0, 3, 0, 4, 1]],
        ['E'] = [[4, 6, 0, 6, 0, 0, 4, 0], [0, 3, 3, 3]],
        ['G'] = [[4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0, 3, 0, 4, 1, 4, 3, 2.2f, 3]],
        ['H'] = [[0, 0, 0, 6], [4, 0, 4, 6], [0, 3, 4, 3]],
        ['I'] = [[2, 0, 2, 6], [0.8f, 6, 3.2f, 6], [0.8f, 0, 3.2f, 0]],
        ['L'] = [[0, 6, 0, 0, 4, 0]],
        ['N'] = [[0, 0, 0, 6, 4, 0, 4, 6]],
        ['O'] = [[1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5, 4, 1, 3, 0, 1, 0]],
        ['P'] = [[0, 0, 0, 6, 3, 6, 4, 5, 4, 4, 3, 3, 0, 3]],
        ['R'] = [[0, 0, 0, 6, 3, 6, 4, 5, 4, 4, 3, 3, 0, 3], [2, 3, 4, 0]],
        ['S'] = [[4, 5, 3, 6, 1, 6, 0, 5, 0, 4, 1, 3, 3, 3, 4, 2, 4, 1, 3, 0, 1, 0, 0, 1]],
        ['T'] = [[0, 6, 4, 6], [2, 6, 2, 0]],
        ['V'] = [[0, 6, 2, 0, 4, 6]],
        ['Y'] = [[0, 6, 2, 3, 4, 6], [2, 3, 2, 0]],
        ['1'] = [[0.8f, 4.8f, 2.2f, 6, 2.2f, 0], [0.8f, 0, 3.6f, 0]],
    };

    private const float Advance = 5.6f;

    public static float Measure(string text, float height) => (text.Length * Advance - (Advance - 4)) * height / 6f;

    public static void Draw(ArtPen pen, string text, float x, float y, float height, float stroke, Color color)
    {
        float k = height / 6f;
        foreach (char ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var lines))
                foreach (var line in lines)
                {
                    var pts = new Vector2[line.Length / 2];
                    for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(x + line[2 * i] * k, y + line[2 * i + 1] * k);
                    pen.Stroke(Shape.Polyline(pts), stroke, color, LineCap.Round);
                }
            x += Advance * k;
        }
    }
}
