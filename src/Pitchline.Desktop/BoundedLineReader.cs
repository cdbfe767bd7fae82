using System.Text;

namespace Pitchline.Desktop;

/// <summary>
/// Reads lines through a fixed buffer and never holds more than <see cref="MaxLength"/> characters of one line,
/// so a line without an end (a stray file piped in) costs its length in a counter, not in memory.
/// </summary>
public sealed class BoundedLineReader
{
    private readonly TextReader m_Input;
    private readonly char[] m_Buffer = new char[4096];
    private readonly StringBuilder m_Line = new();
    private int m_Start;
    private int m_End;
    private char m_Last;

    public BoundedLineReader(TextReader input, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLength, 1);
        m_Input = input;
        MaxLength = maxLength;
    }

    /// <summary>The longest line kept, in characters, not counting its line ending.</summary>
    public int MaxLength { get; }

    /// <summary>The next line without its ending ("\n" or "\r\n"), a refused line's length, or the end of input.</summary>
    public DriveLine Read()
    {
        m_Line.Clear();
        m_Last = '\0';
        long length = 0;
        bool any = false;
        while (true)
        {
            if (m_Start == m_End)
            {
                m_Start = 0;
                m_End = m_Input.Read(m_Buffer, 0, m_Buffer.Length);
                if (m_End <= 0)
                {
                    m_End = 0;
                    // The last line may lack its ending; it still counts.
                    return any ? Finish(length) : DriveLine.End;
                }
            }
            any = true;
            int newline = Array.IndexOf(m_Buffer, '\n', m_Start, m_End - m_Start);
            int stop = newline < 0 ? m_End : newline;
            int count = stop - m_Start;
            // Keeps one character beyond the limit so a trailing '\r' can still be told from a real character.
            if (length + count <= MaxLength + 1) m_Line.Append(m_Buffer, m_Start, count);
            else if (length <= MaxLength) m_Line.Append(m_Buffer, m_Start, (int)(MaxLength + 1 - length));
            length += count;
            if (count > 0) m_Last = m_Buffer[stop - 1];
            m_Start = stop;
            if (newline >= 0)
            {
                m_Start++;
                return Finish(length);
            }
        }
    }

    private DriveLine Finish(long length)
    {
        if (m_Last == '\r')
        {
            length--;
            if (m_Line.Length > length) m_Line.Length = (int)length;
        }
        return length > MaxLength ? DriveLine.Refused(length) : DriveLine.Of(m_Line.ToString());
    }
}
