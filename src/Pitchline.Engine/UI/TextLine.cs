namespace Pitchline.Engine.UI;

/// <summary>One laid-out line of text: its characters and the box it sits in (canvas units, y up, text centred vertically in it).</summary>
public readonly record struct TextLine(string Text, RectF Bounds);
