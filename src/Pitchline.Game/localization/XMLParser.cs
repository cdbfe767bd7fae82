/*
 * Builds a tree of XMLNode tables from a string, in one character loop whose flags decide what the
 * next character means. NameComplete runs when a tag's name ends and either opens a child or steps
 * back to the parent; StoreAttribute then writes name and value pairs to the element just opened.
 * Both work on shared locals: the buffers and current, the innermost open element. All of this
 * state lives inside Parse, so calls do not affect each other.
 */
using System.Text;

namespace Pitchline.Game.Localization;

/// <summary>
/// The small XML reader the language files are read with: one pass, no validation, no entity decoding. It keeps the
/// reader's known limits on purpose (an empty element needs a space before "/>", "&lt;a/&gt;" opens an element named
/// "a/", closing names are not checked), so the language files must be written for it; docs/LOCALIZATION.md says how.
/// </summary>
public static class XMLParser
{
    private const string CDataStart = "<![CDATA[";

    /// <summary>Reads <paramref name="content"/> into a root node holding the top-level elements.</summary>
    /// <exception cref="XMLParseException">A closing tag arrives when no element is open.</exception>
    public static XMLNode Parse(string content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // The root is the one node whose Parent stays null, which is how a surplus closing tag is
        // recognised.
        var root = new XMLNode { [XMLNode.TextKey] = "" };
        var current = root;

        var text = new StringBuilder();
        var tagName = new StringBuilder();
        var attrName = new StringBuilder();
        var attrValue = new StringBuilder();

        bool inTag = false;        // between '<' and '>'
        bool collectingName = false;
        bool closingTag = false;   // a "</name ..." tag: the rest up to '>' is ignored
        bool inValue = false;      // after '=' of an attribute
        bool quoted = false;       // inside a double-quoted value
        bool hasAttr = false;      // an attribute name is pending

        void StoreAttribute()
        {
            // A repeated attribute overwrites the earlier value. The "@" keeps an attribute apart
            // from a child element of the same name.
            if (hasAttr && attrName.Length > 0) current["@" + attrName] = attrValue.ToString();
            attrName.Clear();
            attrValue.Clear();
            hasAttr = false;
            inValue = false;
            quoted = false;
        }

        void NameComplete(int at)
        {
            // Text must be flushed before current moves, so that it lands on the element it was
            // read in: "<a>x<b>y</b>z</a>" gives a the text "xz" and b the text "y".
            current.Text += text.ToString();
            text.Clear();
            string name = tagName.ToString();
            tagName.Clear();
            collectingName = false;
            if (name.StartsWith('/'))
            {
                current = current.Parent ?? throw new XMLParseException($"closing tag <{name}> with no element open", at);
                closingTag = true;
                return;
            }
            var node = new XMLNode { [XMLNode.NameKey] = name, [XMLNode.TextKey] = "", Parent = current };
            // Siblings of one name share a list: the first creates it, later ones append, which
            // keeps document order.
            if (!current.TryGetValue(name, out var existing) || existing is not XMLNodeList list)
            {
                list = new XMLNodeList();
                current[name] = list;
            }
            list.Add(node);
            current = node;
        }

        for (int i = 0; i < content.Length; i++)
        {
            char c = content[i];
            if (!inTag)
            {
                if (c != '<')
                {
                    text.Append(c);
                    continue;
                }
                char next = i + 1 < content.Length ? content[i + 1] : '\0';
                if (next == '?')
                {
                    int end = content.IndexOf("?>", i + 2, StringComparison.Ordinal);
                    // Stops on the '>' so that the loop's own i++ steps past it; without an end
                    // mark the rest of the document is skipped.
                    i = end < 0 ? content.Length : end + 1;
                    continue;
                }
                if (next == '!')
                {
                    if (content.Length - i > CDataStart.Length && string.CompareOrdinal(content, i, CDataStart, 0, CDataStart.Length) == 0)
                    {
                        int start = i + CDataStart.Length;
                        int end = content.IndexOf("]]>", start, StringComparison.Ordinal);
                        if (end < 0) end = content.Length;
                        // CDATA joins the surrounding text unparsed, so a '<' inside it opens no
                        // tag.
                        text.Append(content, start, end - start);
                        i = end + 2;
                    }
                    else
                    {
                        int j = i + 2;
                        while (j < content.Length && !(content[j] == '-' && content[j - 1] == '-' && j + 1 < content.Length && content[j + 1] == '>')) j++;
                        // j rests on the second '-' of "-->", so j + 1 is the '>': in "<!--a-->" j
                        // stops at 6 and reading resumes at 8.
                        i = j + 1;
                    }
                    continue;
                }
                inTag = true;
                collectingName = true;
                closingTag = false;
                continue;
            }

            if (collectingName)
            {
                if (c == ' ' || c == '>')
                {
                    NameComplete(i);
                    if (c == '>') inTag = false;
                }
                else
                {
                    tagName.Append(c);
                }
                continue;
            }

            // current is already the parent here, so reading on would store attributes on the
            // wrong element.
            if (closingTag)
            {
                if (c == '>') inTag = false;
                continue;
            }

            // Tested before '/', '>' and space, so a quoted value may contain them.
            if (quoted)
            {
                if (c == '"')
                {
                    quoted = false;
                    StoreAttribute();
                }
                else
                {
                    attrValue.Append(c);
                }
                continue;
            }

            if (c == '/' && i + 1 < content.Length && content[i + 1] == '>')
            {
                StoreAttribute();
                // Steps back to the parent as a closing tag would, since no separate one follows.
                current = current.Parent ?? current;
                inTag = false;
                i++;
                continue;
            }
            if (c == '>')
            {
                StoreAttribute();
                inTag = false;
                continue;
            }
            if (c == ' ')
            {
                // A name without '=' is stored with an empty value. After '=', spaces before the
                // value are skipped, so b= "x" still reads as x.
                if (hasAttr && (inValue ? attrValue.Length > 0 : true)) StoreAttribute();
                continue;
            }
            if (inValue)
            {
                // A quote opens a quoted value only as its first character; later ones are kept
                // literally.
                if (c == '"' && attrValue.Length == 0) quoted = true;
                else attrValue.Append(c);
                continue;
            }
            if (c == '=' && hasAttr)
            {
                inValue = true;
                continue;
            }
            attrName.Append(c);
            hasAttr = true;
        }
        // Elements still open at the end stay in the tree without an error.
        return root;
    }
}
