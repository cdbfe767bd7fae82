using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI;

/// <summary>
/// What the three dialog kinds share: a text, an optional picture, a type that picks one of the button panels, and
/// closing. Each kind maps its buttons to its own callbacks in <see cref="BtnClick"/>.
/// </summary>
public abstract class UIMessage : Component
{
    public Label? m_MessageText;
    public Image? m_MessageImage;
    public int m_MessageType;

    /// <summary>The button groups in type order; a dialog of type n shows panel n alone.</summary>
    public List<Image> m_ButtonPanels = new();

    /// <summary>Per panel, the button Enter or pad A presses: the first answer of its row (the one the dialog invites).</summary>
    public List<Button?> m_DefaultButtons = new();

    /// <summary>Per panel, the answer Escape or pad B gives: its close button, its "no" or "cancel", or its one answer.</summary>
    public List<string> m_BackAnswers = new();

    /// <summary>Pictures other screens may fill in the picture's place; a shown one counts as a picture.</summary>
    public List<Image> m_ExtraPictures = new();

    /// <summary>How far the text moves up when the dialog has no picture, so it sits in the middle.</summary>
    public Vector2 m_TextWithoutPicture;

    /// <summary>The panel, made shorter by <see cref="m_PanelShrinkWithoutPicture"/> when there is no picture to hold.</summary>
    public RectTransform? m_Panel;
    public float m_PanelShrinkWithoutPicture;

    /// <summary>Decorations that belong to the picture (its glow) and hide with it.</summary>
    public List<SceneObject> m_PictureDecor = new();

    /// <summary>How many types this kind knows; types past it leave the panels as the template has them.</summary>
    protected abstract int KnownTypes { get; }

    /// <summary>Set once <see cref="CloseMessage"/> ran, so a double click cannot call a callback twice.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Called by the screen manager right after cloning, before the dialog first runs.</summary>
    public void SetContent(int msgType, string msgText, Sprite? msgIcon)
    {
        m_MessageType = msgType;
        if (m_MessageText != null) m_MessageText.Text = RtlWrap.ForLabel(m_MessageText, msgText ?? "");
        if (m_MessageImage != null) m_MessageImage.Sprite = msgIcon;
        TakeFocus();
    }

    /// <summary>Points the keyboard and pad at the shown panel: Enter presses its default button, Escape gives its back answer.</summary>
    private void TakeFocus()
    {
        if (DialogRoot().GetComponent<ModalFocus>() is not { } focus) return;
        // a type the kind does not know shows every panel; the first one's answers stand for them
        int panel = m_MessageType >= 0 && m_MessageType < KnownTypes ? m_MessageType : 0;
        focus.DefaultSelected = panel < m_DefaultButtons.Count ? m_DefaultButtons[panel] : null;
        string back = panel < m_BackAnswers.Count ? m_BackAnswers[panel] : "exit";
        focus.OnBack = () => Press(back);
    }

    public override void Start()
    {
        if (m_MessageType >= 0 && m_MessageType < KnownTypes)
        {
            for (int i = 0; i < m_ButtonPanels.Count && i < KnownTypes; i++)
                m_ButtonPanels[i].SceneObject.SetActive(i == m_MessageType);
        }
        if (m_MessageImage != null && m_MessageImage.Sprite == null) m_MessageImage.SceneObject.SetActive(false);
        bool pictured = (m_MessageImage?.SceneObject.ActiveSelf ?? false) || m_ExtraPictures.Any(p => p.SceneObject.ActiveSelf && p.Sprite != null);
        if (!pictured)
        {
            if (m_MessageText?.RectTransform is { } textRect) textRect.AnchoredPosition += m_TextWithoutPicture;
            if (m_Panel != null) m_Panel.SizeDelta -= new Vector2(0, m_PanelShrinkWithoutPicture);
            foreach (var d in m_PictureDecor) d.SetActive(false);
        }
        SoundGallery.PlaySound("pop1");
    }

    /// <summary>The handler every dialog button is bound to, with the button's kind ("yes", "no", "ok", ...).</summary>
    public abstract void BtnClick(string btnType);

    /// <summary>A button pressed by the player (a click, or Enter or Escape from the keys): its sound, then its answer.</summary>
    public void Press(string btnType)
    {
        // the second kind sounds its own buttons
        if (this is not UIMessage_B) SoundGallery.PlaySound("button32");
        BtnClick(btnType);
    }

    /// <summary>Closes the dialog: off the screen stack and destroyed at the end of the frame.</summary>
    public void CloseMessage()
    {
        if (IsClosed) return;
        IsClosed = true;
        var root = DialogRoot();
        if (UISystem.m_Main != null && UISystem.m_Main.m_UIStack.Contains(root)) UISystem.RemoveUI(root);
        else root.Destroy();
    }

    /// <summary>Runs a callback when it is set; its answer is not used, and the dialog closes either way.</summary>
    protected void Call(Func<bool>? callback)
    {
        if (IsClosed) return;
        if (callback != null)
        {
            try { callback(); }
            catch (Exception e) { Log.Error($"{GetType().Name} callback failed", e); }
        }
        CloseMessage();
    }

    private SceneObject DialogRoot() => UISystem.ScreenOf(SceneObject) ?? SceneObject;
}
