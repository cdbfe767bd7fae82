using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Localization;

/// <summary>
/// Mirrors a widget laid out for left-to-right reading across its parent while the language reads right to left: its
/// anchors, pivot and offset, the column of its own text, and the side a filled bar grows from. The layout it was built
/// with is kept, so switching back and forth always lands on one of the two.
/// </summary>
public sealed class RtlMirror : Component
{
    private bool m_Captured;
    private float m_AnchorMinX, m_AnchorMaxX, m_PivotX, m_PositionX;
    private TextAnchor? m_Alignment;
    private FillOrigin? m_FillOrigin;
    private LocalizationService? m_Listening;

    /// <summary>Whether the widget stands mirrored now.</summary>
    public bool Mirrored { get; private set; }

    public override void OnEnable()
    {
        m_Listening = LocalizationService.Current;
        m_Listening.LanguageChanged += OnLanguageChanged;
        // the language may have changed while the widget was hidden
        if (m_Captured) Apply();
    }

    // The builder sets the rect after adding components, so the left-to-right layout is read at Start.
    public override void Start() => Apply();

    public override void OnDisable() => StopListening();

    public override void OnDestroy() => StopListening();

    private void OnLanguageChanged(string languageCode) => Apply();

    private void Apply()
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt == null) return;
        if (!m_Captured)
        {
            m_AnchorMinX = rt.AnchorMin.X;
            m_AnchorMaxX = rt.AnchorMax.X;
            m_PivotX = rt.Pivot.X;
            m_PositionX = rt.AnchoredPosition.X;
            m_Alignment = SceneObject.GetComponent<Label>()?.Alignment;
            m_FillOrigin = SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } fill ? fill.FillOrigin : null;
            m_Captured = true;
        }
        bool rtl = (m_Listening ?? LocalizationService.Current).IsRightToLeft;
        Mirrored = rtl;
        rt.AnchorMin = rt.AnchorMin with { X = rtl ? 1 - m_AnchorMaxX : m_AnchorMinX };
        rt.AnchorMax = rt.AnchorMax with { X = rtl ? 1 - m_AnchorMinX : m_AnchorMaxX };
        rt.Pivot = rt.Pivot with { X = rtl ? 1 - m_PivotX : m_PivotX };
        rt.AnchoredPosition = rt.AnchoredPosition with { X = rtl ? -m_PositionX : m_PositionX };
        if (m_Alignment is { } align && SceneObject.GetComponent<Label>() is { } label) label.Alignment = rtl ? Swap(align) : align;
        if (m_FillOrigin is { } origin && SceneObject.GetComponent<Image>() is { } image)
            image.FillOrigin = rtl ? (origin == FillOrigin.Start ? FillOrigin.End : FillOrigin.Start) : origin;
    }

    private static TextAnchor Swap(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };

    private void StopListening()
    {
        if (m_Listening != null) m_Listening.LanguageChanged -= OnLanguageChanged;
        m_Listening = null;
    }
}
