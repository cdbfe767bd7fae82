using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI;

/// <summary>
/// Steps through every dialog layout (each kind and type, with and without a picture) and every pop-up, opening each
/// through the screen manager as the game would. Right and Left step, Enter answers a dialog (or shows a pop-up
/// again), Escape closes.
/// </summary>
public sealed class GalleryControl : Component
{
    /// <summary>One thing the gallery shows: a dialog of a kind and type, or a pop-up.</summary>
    public readonly record struct Entry(string Kind, int Type, bool Picture, string Popup = "")
    {
        public bool IsPopup => Popup.Length > 0;
    }

    public Label? m_Caption;
    public Label? m_Count;
    public Label? m_Status;

    public List<Entry> m_Entries = AllEntries();
    public int m_Current;

    private SceneObject? m_Shown;
    private float m_ReopenAt = -1;

    /// <summary>The pictures each dialog layout shows in the gallery: the ones the game itself pairs with it.</summary>
    private static readonly Dictionary<string, (int Message, int Picture)[]> Samples = new()
    {
        [ScreenNames.UIMessage_A] = new[] { (2, 7), (0, 5), (23, 3), (42, 8), (51, 15), (57, 9) },
        [ScreenNames.UIMessage_B] = new[] { (35, 21), (29, 12), (1, 6), (11, 27), (13, 12), (29, 31), (49, 34) },
        [ScreenNames.UIMessage_C] = new[] { (20, 7), (14, 33), (19, 14), (12, 4) },
    };

    public static List<Entry> AllEntries()
    {
        var list = new List<Entry>();
        foreach (var (kind, samples) in Samples)
            for (int type = 0; type < samples.Length; type++)
            {
                list.Add(new Entry(kind, type, true));
                list.Add(new Entry(kind, type, false));
            }
        foreach (var popup in new[] { ScreenNames.CoinRewardUI, ScreenNames.GemRewardUI, ScreenNames.CoinGemRewardUI, ScreenNames.UpgradeRewardUI, ScreenNames.TurnRewardUI, ScreenNames.WheelRewardMsg, ScreenNames.VideoWaitingUI })
            list.Add(new Entry("", 0, true, popup));
        return list;
    }

    public override void Start()
    {
        if (SoundGallery.MainSoundGallery == null) SoundGallery.AddToScene();
        UiText.LanguageChanged += Refresh;
        Show(m_Current);
    }

    public override void OnDestroy()
    {
        UiText.LanguageChanged -= Refresh;
        CloseShown();
    }

    public override void Update()
    {
        var input = Engine.Input;
        // stepping and closing are the gallery's own over any dialog it shows; Enter reaches it only when no dialog
        // took it, since a shown dialog answers Enter as it does in the game
        if (input.GetKeyDownPastDialog(Key.Right)) Show(m_Current + 1);
        else if (input.GetKeyDownPastDialog(Key.Left)) Show(m_Current - 1);
        else if (input.GetKeyDownPastDialog(Key.Escape)) { UISystem.RemoveUI(SceneObject); return; }
        else if (input.GetKeyDown(Key.Enter)) Show(m_Current);

        // what the player closed, or a pop-up whose three seconds ran out, comes back after a moment
        if (m_Shown == null || !m_Shown.Alive)
        {
            if (m_ReopenAt < 0) m_ReopenAt = Time.UnscaledTime + 1.2f;
            else if (Time.UnscaledTime >= m_ReopenAt) Show(m_Current);
        }
    }

    /// <summary>Shows entry <paramref name="index"/> (wrapping at both ends), closing what was shown.</summary>
    public void Show(int index)
    {
        int n = m_Entries.Count;
        m_Current = ((index % n) + n) % n;
        m_ReopenAt = -1;
        CloseShown();
        var entry = m_Entries[m_Current];
        if (entry.IsPopup) m_Shown = OpenPopup(entry.Popup);
        else if (OpenDialog(entry) is { } dialog)
        {
            Bind(dialog);
            m_Shown = dialog.SceneObject;
        }
        Refresh();
    }

    private void CloseShown()
    {
        if (m_Shown != null && m_Shown.Alive) UISystem.RemoveUI(m_Shown);
        m_Shown = null;
    }

    /// <summary>Opens an entry through the screen manager as the game would, with its sample text and picture; null when it did not open.</summary>
    public static SceneObject? Open(Entry e) => e.IsPopup ? OpenPopup(e.Popup) : OpenDialog(e)?.SceneObject;

    private static UIMessage? OpenDialog(Entry e)
    {
        var (message, picture) = Samples[e.Kind][e.Type];
        var text = UITextContents.Main.m_Messages[message];
        var icon = e.Picture ? UIGraphicContents.Main.Get(picture) : null;
        return e.Kind switch
        {
            ScreenNames.UIMessage_A => UISystem.ShowMessage(e.Kind, e.Type, text, icon),
            ScreenNames.UIMessage_B => UISystem.ShowMessage_B(e.Kind, e.Type, text, icon),
            _ => UISystem.ShowMessage_C(e.Kind, e.Type, text, icon),
        };
    }

    private void Bind(UIMessage dialog) =>
        DialogAnswers.BindAll(dialog, what => { if (m_Status != null) m_Status.Text = "» " + what; return true; });

    private static SceneObject? OpenPopup(string popup)
    {
        var icons = UIGraphicContents.Main;
        switch (popup)
        {
            case ScreenNames.CoinRewardUI: UISystem.ShowCoinReward(250); break;
            case ScreenNames.GemRewardUI: UISystem.ShowGemReward(15); break;
            case ScreenNames.CoinGemRewardUI: UISystem.ShowCoinGemReward(5000, 75); break;
            case ScreenNames.UpgradeRewardUI: UISystem.ShowUpgradeReward(icons.Get("level-up"), UiText.Get("reward/upgrade")); break;
            case ScreenNames.TurnRewardUI: UISystem.ShowReward("turn", 3, 0, "", null); break;
            case ScreenNames.WheelRewardMsg: UISystem.ShowReward("wheel", 500, 0, "", null); break;
            default:
                // the waiting screen has no timer of its own: the video flow closes it
                return UISystem.ShowUI(popup);
        }
        return UISystem.m_Main?.m_LastUI;
    }

    private void Refresh()
    {
        if (IsDestroyed) return;
        var e = m_Entries[m_Current];
        if (m_Caption != null)
        {
            m_Caption.Text = e.IsPopup
                ? UiText.Format("gallery/popup", e.Popup)
                : UiText.Format("gallery/dialog", e.Kind.Replace("UIMessage_", ""), e.Type, UiText.Logical(e.Picture ? "gallery/with-picture" : "gallery/no-picture"));
        }
        if (m_Count != null) m_Count.Text = UiText.Format("gallery/count", m_Current + 1, m_Entries.Count);
        if (m_Status != null) m_Status.Text = "";
    }
}
