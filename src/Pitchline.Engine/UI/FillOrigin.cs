namespace Pitchline.Engine.UI;

/// <summary>The side a filled image grows from: Start is the left (horizontal) or bottom (vertical), End the right or top.</summary>
public enum FillOrigin { Start, End }
