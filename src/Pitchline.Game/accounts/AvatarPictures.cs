namespace Pitchline.Game.Accounts;

/// <summary>
/// How the account logic names a built avatar's picture without drawing it: the art registers the builder here
/// (parts in, sprite name out), so the logic never depends on the drawing code.
/// </summary>
public static class AvatarPictures
{
    public static Func<IReadOnlyList<int>?, string>? Built { get; set; }
}
