/*
 * Pins down the small grammar that XMLParser accepts, including where it differs from standard
 * XML: entities stay undecoded, single quotes belong to the value, and a closing tag closes the
 * open element whatever its name. Each row parses a document and lets Walk follow a path to one
 * string. Separate tests cover what must be absent from the tree and the one error shown here, a
 * closing tag with nothing open.
 */
using Pitchline.Game.Localization;

namespace Pitchline.Game.Tests.Localization;

public sealed class XMLParserTests
{
    // Paths walk the node tree: a name picks that key, a number picks that child of a list ("a|0|@x").
    [Theory]
    [InlineData("<a x=\"1 2\" y=3 /><b></b>", "a|0|_name", "a")]
    [InlineData("<a x=\"1 2\" y=3 /><b></b>", "a|0|@x", "1 2")]
    [InlineData("<a x=\"1 2\" y=3 /><b></b>", "a|0|@y", "3")]
    [InlineData("<a x=\"1 2\" y=3 /><b></b>", "b|0|_name", "b")]
    [InlineData("<a/><b></b>", "a/|0|b|0|_name", "b")]
    [InlineData("<a x='1' />", "a|0|@x", "'1'")]
    [InlineData("<a flag y=\"2\" />", "a|0|@flag", "")]
    [InlineData("<a x=\"\" />", "a|0|@x", "")]
    [InlineData("<a y=3>t</a>", "a|0|@y", "3")]
    [InlineData("<t><![CDATA[<b>]]></t>", "t|0|_text", "<b>")]
    [InlineData("<t>a<![CDATA[&]]>b</t>", "t|0|_text", "a&b")]
    [InlineData("<r><!-- <x> - -> --><y>v</y></r>", "r|0|y|0|_text", "v")]
    [InlineData("<?xml version=\"1.0\"?><r>k</r>", "r|0|_text", "k")]
    [InlineData("<r>  a\n b </r>", "r|0|_text", "  a\n b ")]
    [InlineData("<r>&amp;&lt;</r>", "r|0|_text", "&amp;&lt;")]
    [InlineData("<a>x<b></b>y</a>", "a|0|_text", "xy")]
    [InlineData("<a></b><c></c>", "c|0|_name", "c")]
    [InlineData("<a><b>", "a|0|b|0|_name", "b")]
    [InlineData("<s k=\"1\" ></s><s k=\"2\" ></s>", "s|1|@k", "2")]
    [InlineData("<a></a>tail", "_text", "")]
    [InlineData("", "_text", "")]
    public void ReadsTheGrammarAsWritten(string document, string path, string expected)
    {
        Assert.Equal(expected, Walk(XMLParser.Parse(document), path));
    }

    [Fact]
    public void KeepsOnlyWhatTheDocumentSays()
    {
        var empty = XMLParser.Parse("");
        // The root has a text entry even for an empty document, and nothing else.
        Assert.Equal([XMLNode.TextKey], empty.Keys);

        var comment = XMLParser.Parse("<r><!-- <x> --></r>")["r"] as XMLNodeList;
        Assert.False(comment![0].ContainsKey("x"));

        // "<a/>" opens an element named "a/" that swallows what follows; only "<a />" closes at once.
        var openSlash = XMLParser.Parse("<a/><b></b>");
        Assert.False(openSlash.ContainsKey("b"));
    }

    /// <summary>
    /// The stray tag comes first, after a balanced pair, or after plain text. A wrong name such as
    /// "&lt;a&gt;&lt;/b&gt;" is no error, because an element is open there.
    /// </summary>
    [Theory]
    [InlineData("</a>")]
    [InlineData("<a></a></a>")]
    [InlineData("text</a>")]
    public void AClosingTagWithNothingOpenIsAnError(string document)
    {
        var e = Assert.Throws<XMLParseException>(() => XMLParser.Parse(document));
        Assert.Contains("no element open", e.Message);
    }

    private static string Walk(XMLNode root, string path)
    {
        object current = root;
        foreach (string step in path.Split('|'))
        {
            current = current switch
            {
                XMLNodeList list => list[int.Parse(step)],
                XMLNode node => node[step],
                _ => throw new InvalidOperationException($"cannot step into {current} with {step}"),
            };
        }
        return Assert.IsType<string>(current);
    }
}
