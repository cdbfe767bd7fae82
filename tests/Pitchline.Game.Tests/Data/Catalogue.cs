using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Data;

/// <summary>The real catalogue from the repository's assets, and copies of it that a test may damage.</summary>
internal static class Catalogue
{
    public static string Folder => Path.Combine(GameAssets.Root, CatalogueLoader.FolderName);

    /// <summary>A fresh instance, so ownership set by one profile never leaks into another test.</summary>
    public static Contents Load() => CatalogueLoader.Load(Folder);

    /// <summary>Copies the real catalogue files into <paramref name="target"/> and returns that folder.</summary>
    public static string CopyTo(string target)
    {
        Directory.CreateDirectory(target);
        foreach (string file in Directory.GetFiles(Folder, "*.json"))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        return target;
    }
}
