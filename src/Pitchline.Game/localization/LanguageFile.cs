namespace Pitchline.Game.Localization;

/// <summary>One language as read from its file: strings and asset entries by key, in logical (stored) order.</summary>
public sealed class LanguageFile
{
    public LanguageFile(string code, string name, string englishName)
    {
        Code = code;
        Name = name;
        EnglishName = englishName;
    }

    /// <summary>The language code ("fa", "en") the service and the profile know it by.</summary>
    public string Code { get; }

    /// <summary>The language's own name in logical order ("فارسی").</summary>
    public string Name { get; }

    /// <summary>The name in English, so "--lang" and tools can name a language in plain letters.</summary>
    public string EnglishName { get; }

    /// <summary>Strings by key, as written in the file.</summary>
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>Asset entries by asset name: what kind of asset and the value that names it.</summary>
    public Dictionary<string, (string Kind, string Value)> Assets { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads a language file's text; any problem is a <see cref="FormatException"/> naming the file.</summary>
    public static LanguageFile Parse(string xml, string source)
    {
        XMLNode root;
        try
        {
            root = XMLParser.Parse(xml);
        }
        catch (XMLParseException e)
        {
            throw new FormatException($"{source}: {e.Message}", e);
        }
        var languages = root.Children("language");
        if (languages.Count != 1) throw new FormatException($"{source}: expected one <language> element, found {languages.Count}");
        var lang = languages[0];
        string code = lang.Attribute("code") ?? "";
        if (code.Length == 0) throw new FormatException($"{source}: <language> has no code");
        var file = new LanguageFile(code, lang.Attribute("name") ?? code, lang.Attribute("english") ?? code);
        foreach (var s in lang.Children("string"))
        {
            string key = s.Attribute("key") ?? "";
            if (key.Length == 0) throw new FormatException($"{source}: a <string> without a key");
            if (!file.Strings.TryAdd(key, s.Text)) throw new FormatException($"{source}: the key \"{key}\" is written twice");
        }
        foreach (var a in lang.Children("asset"))
        {
            string name = a.Attribute("name") ?? "";
            if (name.Length == 0) throw new FormatException($"{source}: an <asset> without a name");
            string kind = a.Attribute("kind") ?? "sprite";
            if (kind is not ("sprite" or "font")) throw new FormatException($"{source}: asset \"{name}\" has the unknown kind \"{kind}\"");
            if (!file.Assets.TryAdd(name, (kind, a.Text.Trim()))) throw new FormatException($"{source}: the asset \"{name}\" is written twice");
        }
        return file;
    }
}
