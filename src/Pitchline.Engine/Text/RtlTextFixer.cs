using System.Buffers;
using System.Globalization;

namespace Pitchline.Engine.Text;

/// <summary>
/// Turns Persian/Arabic text in logical order (as typed and stored) into a string that a plain left-to-right,
/// codepoint-by-codepoint renderer (Raylib) draws correctly: letters shaped into their joined presentation forms and
/// the line put in visual order. It is a deliberately simplified shaper and bidi, not the Unicode Bidi Algorithm.
/// </summary>
/// <remarks>
/// <para><b>When text is left alone.</b> A string with no "logical" RTL letter (an Arabic-script letter outside the
/// presentation-form blocks U+FB50–FDFF/U+FE70–FEFF, other than tatweel, ۀ and ہ, or a Hebrew letter) is returned as the same
/// instance: pure English, digits only, the empty string and text that is already in display form all pass through.
/// In a multi-line string every line (split at \n; a \r before it is kept in place) is handled on its own, and a line
/// without such a letter is copied unchanged. Because the output contains only presentation forms, Fix is idempotent
/// for Arabic-script text: Fix(Fix(s)) == Fix(s).</para>
///
/// <para><b>Shaping</b> (Arabic joining rules, joining types from Unicode ArabicShaping):</para>
/// <list type="bullet">
/// <item>Dual-joining letters (ب پ ت ث ج چ ح خ س ش ص ض ط ظ ع غ ف ق ک ك گ ل م ن ه ی ي ئ …) take one of four forms:
/// isolated, final (joined to the letter before), initial (joined to the letter after) or medial (both).</item>
/// <item>Right-joining letters (ا آ أ إ ٱ د ذ ر ز ژ و ؤ ة ۀ …) join only to the letter before them: they have isolated and
/// final forms and break the join after them, so the next letter starts a new group (دارد, آرزو).</item>
/// <item>Hamza ء does not join at all. Tatweel ـ and ZWJ (U+200D) cause joining on both sides; tatweel is kept, ZWJ is
/// removed from the output.</item>
/// <item>ZWNJ (U+200C, نیم‌فاصله) breaks joining like a non-joining letter and is <b>removed</b> from the output, since
/// the join it prevents is already visible in the chosen forms and a renderer might draw a box for it.</item>
/// <item>Lam followed by آ أ إ ا (marks may sit between them) becomes one ligature U+FEF5–FEFC, isolated or final
/// depending on whether the lam joins the letter before; the ligature does not join to the next letter.</item>
/// <item>Combining marks (harakat, any nonspacing/enclosing mark, and format characters such as LRM/RLM) are
/// transparent for joining: the letters around them join as if the mark were not there. Marks are kept (unless
/// <see cref="RtlFixOptions.StripHarakat"/>) and stay right after their base letter in the output, so a renderer that
/// draws zero-width marks with a negative offset puts them over that letter. On a lam-alef, lam's marks then alef's
/// marks follow the ligature. Explicit bidi controls (U+200E/F, U+202A–202E, U+2066–2069) are ignored and removed.</item>
/// <item>The isolated forms of ۀ (U+06C0) and ہ (U+06C1) are output as the base letter, because Vazirmatn has no glyph
/// for U+FBA4/U+FBA6 and the base glyph is the isolated shape.</item>
/// <item>Letters without a presentation form here (rare Arabic-script letters) are kept as they are and treated as
/// non-joining.</item>
/// </list>
///
/// <para><b>Ordering</b> (a line with an RTL letter is always an RTL paragraph; embedding level 1 for RTL, 2 for LTR):</para>
/// <list type="number">
/// <item>Classes: RTL letters (Arabic script, Hebrew) are R; other letters are L; digits 0–9, ٠–٩ and ۰–۹ are numbers;
/// everything else (spaces, punctuation, symbols) is neutral; a mark or the low half of a surrogate pair goes with
/// the character before it.</item>
/// <item>A single separator . , : / + - ٫ ٬ between two digits belongs to the number (1:30, 2.5, 1,000, 1403/05/12, 2-1);
/// % and ٪ right before or after a number belong to it.</item>
/// <item>A number whose nearest strong letter before it on the line is Latin becomes part of the Latin text ("FIFA 2026",
/// "v1.2"); at the start of a line or after an RTL letter it stays a number of its own.</item>
/// <item>Bracket pairs ( ) [ ] { } on the line (simplified UBA rule N0): a pair with an RTL letter or a number inside is
/// RTL; a pair with only Latin inside is Latin when the nearest strong text before it is Latin ("f(x)", "Pitchline (beta)"),
/// otherwise RTL; a pair with nothing strong inside, and an unmatched bracket, are plain neutrals.</item>
/// <item>Neutrals between two Latin letters (or Latin-attached numbers) are Latin ("Real Madrid", "Saint-Germain");
/// all other neutrals, including those next to a stand-alone number, are RTL.</item>
/// <item>The line is reversed as a whole, except that each maximal run of Latin text and numbers keeps its left-to-right
/// order, and each letter keeps its marks after it. In the reversed (RTL) part the brackets ( ) [ ] { } &lt; &gt; « » are
/// swapped for their mirror image unless <see cref="RtlFixOptions.KeepBrackets"/>.</item>
/// </list>
///
/// <para><b>Not handled:</b> the full Unicode Bidi Algorithm (no first-strong paragraph detection: a line starting in
/// English is still laid out right-to-left; no explicit embeddings/isolates; numbers are not split into European and
/// Arabic numbers; bracket pairing is the simplified rule above), GPOS mark positioning, line breaking/wrapping (wrap the
/// logical text first, then fix each line), a line that mixes already-shaped text with logical letters (it is
/// reordered as a whole, so the shaped part gets reversed again), Hebrew is reordered but not shaped and is not idempotent, and
/// Arabic-script letters without a presentation form in this class's table (beyond the Arabic, Persian and common Urdu
/// letters) are not shaped.</para>
///
/// <para><b>Cost:</b> one char buffer per call (on the stack for strings up to 256 chars, otherwise rented from
/// <see cref="ArrayPool{T}"/>) plus the result string; nothing is allocated for text that passes through.</para>
/// </remarks>
public static class RtlTextFixer
{
    // Joining types.
    private const int JoinNone = 0;  // not an Arabic joining letter (Latin, digit, space, ZWNJ, ...)
    private const int JoinU = 1;     // Arabic letter that never joins (hamza, unknown letters)
    private const int JoinR = 2;     // right-joining: joins the letter before only
    private const int JoinD = 3;     // dual-joining
    private const int JoinC = 4;     // join-causing: tatweel, ZWJ

    // Bidi classes used while ordering (stored one per char in the work buffer).
    private const char ClsR = 'R';
    private const char ClsL = 'L';
    private const char ClsNum = 'D';
    private const char ClsSep = 'S';  // number separator candidate
    private const char ClsPct = 'P';  // percent sign, joins an adjacent number
    private const char ClsN = 'N';
    private const char AttachedFlag = (char)0x80; // set on marks / low surrogates: they follow the char before

    private const char Zwnj = '\u200C';
    private const char Zwj = '\u200D';
    private const char Lam = '\u0644';
    private const int StackLimit = 256;

    /// <summary>Shapes and reorders <paramref name="logical"/> for a left-to-right renderer, mirroring brackets and keeping harakat.</summary>
    public static string Fix(string logical) => Fix(logical, RtlFixOptions.None);

    /// <summary>Shapes and reorders <paramref name="logical"/> for a left-to-right renderer. See the class remarks for the rules.</summary>
    public static string Fix(string logical, RtlFixOptions options)
    {
        ArgumentNullException.ThrowIfNull(logical);
        if (!NeedsFix(logical))
            return logical;

        int n = logical.Length;
        // Per line: shaped text (<= line length), one class per shaped char, output (<= shaped length).
        int needed = n * 3;
        char[]? rented = null;
        Span<char> buffer = needed <= StackLimit * 3
            ? stackalloc char[StackLimit * 3]
            : (rented = ArrayPool<char>.Shared.Rent(needed));
        try
        {
            Span<char> shaped = buffer.Slice(0, n);
            Span<char> classes = buffer.Slice(n, n);
            Span<char> output = buffer.Slice(2 * n, n);
            ReadOnlySpan<char> src = logical;
            bool mirror = (options & RtlFixOptions.KeepBrackets) == 0;
            bool stripMarks = (options & RtlFixOptions.StripHarakat) != 0;

            int written = 0;
            int lineStart = 0;
            while (lineStart <= n)
            {
                int nl = src.Slice(lineStart).IndexOf('\n');
                int lineEnd = nl < 0 ? n : lineStart + nl;
                int contentEnd = lineEnd > lineStart && src[lineEnd - 1] == '\r' ? lineEnd - 1 : lineEnd;
                ReadOnlySpan<char> line = src.Slice(lineStart, contentEnd - lineStart);

                if (NeedsFix(line))
                {
                    int len = Shape(line, shaped, stripMarks);
                    written += Reorder(shaped.Slice(0, len), classes.Slice(0, len), output.Slice(written), mirror);
                }
                else
                {
                    line.CopyTo(output.Slice(written));
                    written += line.Length;
                }

                // Line break characters are copied as they are.
                src.Slice(contentEnd, lineEnd - contentEnd).CopyTo(output.Slice(written));
                written += lineEnd - contentEnd;
                if (nl < 0)
                    break;
                output[written++] = '\n';
                lineStart = lineEnd + 1;
            }

            return new string(output.Slice(0, written));
        }
        finally
        {
            if (rented != null)
                ArrayPool<char>.Shared.Return(rented);
        }
    }

    /// <summary>True when the text contains any right-to-left letter, in logical or in presentation form.</summary>
    public static bool ContainsRtl(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (IsRtlLetter(c))
                return true;
        return false;
    }

    /// <summary>True when <see cref="Fix(string)"/> would change the text: it holds an RTL letter in logical (not presentation) form.</summary>
    public static bool NeedsFix(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (IsLogicalRtlLetter(c))
                return true;
        return false;
    }

    // ---------------------------------------------------------------- shaping

    /// <summary>Writes the shaped line (still in logical order) to <paramref name="dst"/>; returns its length.</summary>
    private static int Shape(ReadOnlySpan<char> src, Span<char> dst, bool stripMarks)
    {
        int w = 0;
        bool prevJoinsForward = false; // the last non-transparent char can join to the one after it
        for (int i = 0; i < src.Length; i++)
        {
            char c = src[i];
            if (IsTransparent(c))
            {
                if (!IsBidiControl(c) && !(stripMarks && IsArabicMark(c)))
                    dst[w++] = c;
                continue;
            }

            int info = JoiningInfo(c);
            int type = info >> 16;
            if (type == JoinNone || type == JoinU)
            {
                prevJoinsForward = false;
                if (c != Zwnj)
                    dst[w++] = type == JoinU ? (char)(info & 0xFFFF) : c;
                continue;
            }
            if (type == JoinC)
            {
                prevJoinsForward = true;
                if (c != Zwj)
                    dst[w++] = c;
                continue;
            }

            bool joinsPrev = prevJoinsForward;
            int nextIndex = NextNonTransparent(src, i + 1);

            if (c == Lam && nextIndex >= 0 && LamAlef(src[nextIndex]) is var lig && lig != 0)
            {
                dst[w++] = (char)(joinsPrev ? lig + 1 : lig);
                // Marks on the lam, then marks on the alef.
                for (int k = i + 1; k < src.Length; k++)
                {
                    if (k == nextIndex)
                        continue;
                    char m = src[k];
                    if (!IsTransparent(m))
                        break;
                    if (!IsBidiControl(m) && !(stripMarks && IsArabicMark(m)))
                        dst[w++] = m;
                }
                while (nextIndex + 1 < src.Length && IsTransparent(src[nextIndex + 1]))
                    nextIndex++;
                i = nextIndex;
                prevJoinsForward = false; // the ligature ends in an alef
                continue;
            }

            bool joinsNext = false;
            if (type == JoinD && nextIndex >= 0)
            {
                int nextType = JoiningInfo(src[nextIndex]) >> 16;
                joinsNext = nextType is JoinD or JoinR or JoinC;
            }

            char iso = (char)(info & 0xFFFF);
            int form = joinsPrev ? (joinsNext ? 3 : 1) : (joinsNext ? 2 : 0); // iso, fin, ini, med
            dst[w++] = FormOf(c, iso, form);
            prevJoinsForward = type == JoinD;
        }
        return w;
    }

    private static char FormOf(char c, char iso, int form)
    {
        if (c == '\u0649' && form >= 2) // alef maksura: initial/medial live in the FB block
            return form == 2 ? '\uFBE8' : '\uFBE9';
        if (form == 0 && c is '\u06C0' or '\u06C1') // Vazirmatn lacks U+FBA4/FBA6; the base glyph looks the same
            return c;
        return (char)(iso + form);
    }

    private static int NextNonTransparent(ReadOnlySpan<char> src, int from)
    {
        for (int k = from; k < src.Length; k++)
            if (!IsTransparent(src[k]))
                return k;
        return -1;
    }

    /// <summary>Isolated lam-alef ligature for lam + <paramref name="alef"/> (final form is +1), or 0.</summary>
    private static int LamAlef(char alef) => alef switch
    {
        '\u0622' => 0xFEF5, // لآ
        '\u0623' => 0xFEF7, // لأ
        '\u0625' => 0xFEF9, // لإ
        '\u0627' => 0xFEFB, // لا
        _ => 0,
    };

    /// <summary>Isolated presentation form in the low 16 bits, joining type in the high bits.</summary>
    private static int JoiningInfo(char c)
    {
        if (c >= '\u0621' && c <= '\u064A')
        {
            int iso = ArabicIsolated[c - 0x0621];
            if (c == '\u0640')
                return JoinC << 16 | c;
            if (iso == 0)
                return JoinU << 16 | c; // U+063B..063F: no presentation forms
            int type = c switch
            {
                '\u0621' => JoinU,
                '\u0622' or '\u0623' or '\u0624' or '\u0625' or '\u0627' or '\u0629'
                    or '\u062F' or '\u0630' or '\u0631' or '\u0632' or '\u0648' => JoinR,
                _ => JoinD,
            };
            return type << 16 | iso;
        }
        return c switch
        {
            '\u067E' => JoinD << 16 | 0xFB56, // پ
            '\u0686' => JoinD << 16 | 0xFB7A, // چ
            '\u0698' => JoinR << 16 | 0xFB8A, // ژ
            '\u06A9' => JoinD << 16 | 0xFB8E, // ک
            '\u06AF' => JoinD << 16 | 0xFB92, // گ
            '\u06CC' => JoinD << 16 | 0xFBFC, // ی
            '\u06C0' => JoinR << 16 | 0xFBA4, // ۀ
            '\u0671' => JoinR << 16 | 0xFB50, // ٱ
            '\u0679' => JoinD << 16 | 0xFB66, // ٹ
            '\u0688' => JoinR << 16 | 0xFB88, // ڈ
            '\u0691' => JoinR << 16 | 0xFB8C, // ڑ
            '\u06BA' => JoinR << 16 | 0xFB9E, // ں (only isolated/final forms exist)
            '\u06BE' => JoinD << 16 | 0xFBAA, // ھ
            '\u06C1' => JoinD << 16 | 0xFBA6, // ہ
            '\u06D2' => JoinR << 16 | 0xFBAE, // ے
            '\u06D3' => JoinR << 16 | 0xFBB0, // ۓ
            Zwj => JoinC << 16 | c,
            _ when IsLogicalRtlLetter(c) && c <= '\u08FF' && c >= '\u0600' => JoinU << 16 | c,
            _ => JoinNone << 16 | c,
        };
    }

    // Isolated forms for U+0621..U+064A (0 = none); final = +1, initial = +2, medial = +3 where the letter has them.
    private static readonly ushort[] ArabicIsolated =
    [
        0xFE80, 0xFE81, 0xFE83, 0xFE85, 0xFE87, 0xFE89, 0xFE8D, 0xFE8F, // ء آ أ ؤ إ ئ ا ب
        0xFE93, 0xFE95, 0xFE99, 0xFE9D, 0xFEA1, 0xFEA5, 0xFEA9, 0xFEAB, // ة ت ث ج ح خ د ذ
        0xFEAD, 0xFEAF, 0xFEB1, 0xFEB5, 0xFEB9, 0xFEBD, 0xFEC1, 0xFEC5, // ر ز س ش ص ض ط ظ
        0xFEC9, 0xFECD, 0, 0, 0, 0, 0, 0,                               // ع غ U+063B..063F, tatweel
        0xFED1, 0xFED5, 0xFED9, 0xFEDD, 0xFEE1, 0xFEE5, 0xFEE9, 0xFEED, // ف ق ك ل م ن ه و
        0xFEEF, 0xFEF1,                                                 // ى ي
    ];

    // ---------------------------------------------------------------- ordering

    /// <summary>Writes the visual order of a shaped line to <paramref name="dst"/>; returns its length.</summary>
    private static int Reorder(ReadOnlySpan<char> s, Span<char> cls, Span<char> dst, bool mirror)
    {
        int n = s.Length;

        // 1. Raw classes; marks and low surrogates follow the char before.
        for (int i = 0; i < n; i++)
        {
            char c = s[i];
            if (i > 0 && (char.IsLowSurrogate(c) || IsTransparent(c)))
                cls[i] = (char)(cls[i - 1] | AttachedFlag);
            else
                cls[i] = Classify(c);
        }

        // 2. Separators between two digits, percent signs next to a number.
        for (int i = 1; i < n - 1; i++)
            if (cls[i] == ClsSep && Base(cls[i - 1]) == ClsNum && Base(cls[i + 1]) == ClsNum)
                cls[i] = ClsNum;
        for (int i = 0; i < n; i++)
        {
            if (cls[i] != ClsPct)
                continue;
            int end = i;
            while (end < n && Base(cls[end]) == ClsPct)
                end++;
            bool nearNumber = (i > 0 && Base(cls[i - 1]) == ClsNum) || (end < n && Base(cls[end]) == ClsNum);
            for (int k = i; k < end; k++)
                cls[k] = Resolve(cls[k], nearNumber ? ClsNum : ClsN);
            i = end - 1;
        }
        for (int i = 0; i < n; i++)
            if (Base(cls[i]) == ClsSep)
                cls[i] = Resolve(cls[i], ClsN);

        // 3. A number after Latin text (no RTL letter in between) is Latin.
        char lastStrong = ClsR;
        for (int i = 0; i < n; i++)
        {
            char b = Base(cls[i]);
            if (b == ClsL || b == ClsR)
                lastStrong = b;
            else if (b == ClsNum && lastStrong == ClsL)
                cls[i] = Resolve(cls[i], ClsL);
        }

        // 3b. Bracket pairs (simplified UBA N0): a pair with RTL text or a number inside is RTL; a pair with only
        // Latin inside takes the direction of the strong text before it; a pair with nothing strong inside is neutral.
        for (int i = 0; i < n; i++)
        {
            char close = s[i] switch { '(' => ')', '[' => ']', '{' => '}', _ => '\0' };
            if (close == '\0' || cls[i] != ClsN)
                continue;
            int match = -1;
            for (int k = i + 1, depth = 0; k < n; k++)
            {
                if (cls[k] != ClsN)
                    continue;
                if (s[k] == s[i])
                    depth++;
                else if (s[k] == close && depth-- == 0)
                {
                    match = k;
                    break;
                }
            }
            if (match < 0)
                continue;
            bool rtlInside = false, latinInside = false;
            for (int k = i + 1; k < match; k++)
            {
                char b = Base(cls[k]);
                rtlInside |= b is ClsR or ClsNum;
                latinInside |= b == ClsL;
            }
            if (!rtlInside && !latinInside)
                continue;
            char to = ClsR;
            if (!rtlInside)
            {
                for (int k = i - 1; k >= 0; k--)
                {
                    char b = Base(cls[k]);
                    if (b is ClsL or ClsR or ClsNum)
                    {
                        to = b == ClsL ? ClsL : ClsR;
                        break;
                    }
                }
            }
            cls[i] = to;
            cls[match] = to;
        }

        // 4. Neutrals: Latin between two Latin, otherwise RTL (line start and end count as RTL).
        for (int i = 0; i < n; i++)
        {
            if (Base(cls[i]) != ClsN)
                continue;
            int end = i;
            while (end < n && Base(cls[end]) == ClsN)
                end++;
            bool latin = i > 0 && Base(cls[i - 1]) == ClsL && end < n && Base(cls[end]) == ClsL;
            for (int k = i; k < end; k++)
                cls[k] = Resolve(cls[k], latin ? ClsL : ClsR);
            i = end - 1;
        }

        // Marks take the final class of the char they belong to.
        for (int i = 1; i < n; i++)
            if ((cls[i] & AttachedFlag) != 0)
                cls[i] = (char)(Base(cls[i - 1]) | AttachedFlag);

        // 5. Reverse the line; left-to-right runs (Latin, numbers) keep their order, letters keep their marks after them.
        int w = 0;
        int j = n - 1;
        while (j >= 0)
        {
            int start = j;
            if (Base(cls[j]) == ClsR)
            {
                while (start > 0 && (cls[start] & AttachedFlag) != 0)
                    start--;
                dst[w++] = mirror ? Mirror(s[start]) : s[start];
                for (int k = start + 1; k <= j; k++)
                    dst[w++] = s[k];
            }
            else
            {
                while (start > 0 && Base(cls[start - 1]) != ClsR)
                    start--;
                s.Slice(start, j - start + 1).CopyTo(dst.Slice(w));
                w += j - start + 1;
            }
            j = start - 1;
        }
        return w;
    }

    private static char Base(char cls) => (char)(cls & ~AttachedFlag);

    private static char Resolve(char cls, char to) => (char)(to | (cls & AttachedFlag));

    private static char Classify(char c)
    {
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9')
            return ClsNum;
        if (IsRtlLetter(c))
            return ClsR;
        if (c is '.' or ',' or ':' or '/' or '+' or '-' or '\u066B' or '\u066C')
            return ClsSep;
        if (c is '%' or '\u066A')
            return ClsPct;
        if (char.IsLetter(c))
            return ClsL;
        return ClsN;
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB', // «
        '\u00BB' => '\u00AB', // »
        _ => c,
    };

    // ---------------------------------------------------------------- character tests

    private static bool IsRtlLetter(char c)
    {
        if (c < '\u0590')
            return false;
        if (c <= '\u08FF')
            return IsLetterCategory(c);
        if (c >= '\uFB1D' && c <= '\uFDFF')
            return IsLetterCategory(c);
        return c >= '\uFE70' && c <= '\uFEFC' && IsLetterCategory(c);
    }

    /// <summary>An RTL letter in logical form: not a presentation form, not tatweel.</summary>
    /// ۀ and ہ are excluded too, because their isolated form is output as the base letter (see <see cref="FormOf"/>).
    private static bool IsLogicalRtlLetter(char c) =>
        c >= '\u0590' && (c <= '\u08FF' || (c >= '\uFB1D' && c <= '\uFB4F'))
        && c is not ('\u0640' or '\u06C0' or '\u06C1') && IsLetterCategory(c);

    private static bool IsLetterCategory(char c) => CharUnicodeInfo.GetUnicodeCategory(c) is
        UnicodeCategory.OtherLetter or UnicodeCategory.ModifierLetter
        or UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter;

    /// <summary>Joining type T: combining marks and format characters other than ZWNJ/ZWJ.</summary>
    private static bool IsTransparent(char c)
    {
        if (c < '\u0300')
            return false;
        if (c == Zwnj || c == Zwj)
            return false;
        return CharUnicodeInfo.GetUnicodeCategory(c) is
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
    }

    private static bool IsArabicMark(char c) =>
        (c >= '\u0610' && c <= '\u061A') || (c >= '\u064B' && c <= '\u065F') || c == '\u0670'
        || (c >= '\u06D6' && c <= '\u06ED' && CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark)
        || (c >= '\u08D3' && c <= '\u08FF' && CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark);

    private static bool IsBidiControl(char c) =>
        c is '\u200E' or '\u200F' or '\u061C' or >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
