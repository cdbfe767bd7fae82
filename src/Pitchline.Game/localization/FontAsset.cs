using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Localization;

/// <summary>
/// A language's "font" asset as our labels understand it: the window draws only Vazirmatn, so a language can change
/// the weight its texts use but not the family. Null <see cref="Weight"/> keeps each label's own weight.
/// </summary>
public sealed record FontAsset(string Family, FontWeight? Weight);
