namespace Pitchline.Engine.Rendering;

// Getting a drawn picture out where a person can see it.
public sealed partial class PixelCanvas
{
    /// <summary>The picture as the bytes of a PNG file.</summary>
    public byte[] EncodePng() => PngEncoder.Encode(this);

    /// <summary>Writes the picture as a PNG file, creating its folder if needed.</summary>
    public void SavePng(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, EncodePng());
    }
}
