using Pitchline.Engine;

namespace Pitchline.Game.Tests.UI.Layout;

/// <summary>One thing a layout check found wrong: where (screen, setting, element) and the rectangles that show it.</summary>
internal sealed record LayoutFault(string Screen, string Setting, string Path, string Rule, RectF Rect, string Against, RectF Other)
{
    public override string ToString() =>
        $"{Screen} [{Setting}] {Path}: {Rule}: {Show(Rect)} vs {Against} {Show(Other)}";

    private static string Show(RectF r) => $"({r.X:0.#}, {r.Y:0.#}, {r.Width:0.#} x {r.Height:0.#})";
}
