using Pitchline.Engine;

namespace Pitchline.Game.UI;

/// <summary>
/// The message text table: screens pass <c>m_Messages[i]</c> as a dialog's text. Each entry is read in the
/// current language at the moment it is used, so a dialog opened after a language switch speaks the new one.
/// </summary>
public sealed class UITextContents
{
    public static UITextContents Main { get; } = new();

    public MessageList m_Messages { get; } = new();

    /// <summary>The message table's entries by index, in the current language and display form.</summary>
    public sealed class MessageList
    {
        /// <summary>One past the highest index the table holds.</summary>
        public int Count => UiMessages.Count;

        /// <summary>Entry <paramref name="index"/>; an index without a text is logged and reads as empty.</summary>
        public string this[int index]
        {
            get
            {
                var key = UiMessages.Key(index);
                if (UiText.Has(key)) return UiText.Get(key);
                Log.Warn($"message {index} is not in the message table");
                return "";
            }
        }

        /// <summary>Whether entry <paramref name="index"/> has a text.</summary>
        public bool Has(int index) => UiText.Has(UiMessages.Key(index));
    }
}
