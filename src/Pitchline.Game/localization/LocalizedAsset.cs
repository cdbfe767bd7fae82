using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Localization;

/// <summary>
/// Swaps a picture for its version in the current language: the language file maps the picture's own sprite name to
/// the language's sprite. Screen images and world sprite renderers are the pictures our engine has.
/// </summary>
public sealed class LocalizedAsset : Component
{
    /// <summary>The image or sprite renderer whose picture is swapped.</summary>
    public object? localizeTarget;

    private Sprite? m_Original;
    private LocalizationService? m_Listening;

    public override void Start()
    {
        m_Original = CurrentSprite(localizeTarget);
        LocalizeAsset();
        m_Listening = LocalizationService.Current;
        m_Listening.LanguageChanged += OnLanguageChanged;
    }

    public override void OnDestroy()
    {
        if (m_Listening != null) m_Listening.LanguageChanged -= OnLanguageChanged;
        m_Listening = null;
    }

    /// <summary>Localizes this component's target.</summary>
    public void LocalizeAsset() => LocalizeAsset(localizeTarget);

    /// <summary>
    /// Replaces <paramref name="target"/>'s sprite with the current language's asset of the sprite's name, when there
    /// is one; a missing target or one that holds no picture is logged.
    /// </summary>
    public static void LocalizeAsset(object? target)
    {
        switch (target)
        {
            case null:
                Log.Error("LocalizedAsset target is null");
                return;
            case Image image:
                if (image.Sprite != null && LocalizationService.Current.GetAsset(image.Sprite.Name) is Sprite imageSprite) image.Sprite = imageSprite;
                return;
            case SpriteRenderer renderer:
                if (renderer.Sprite != null && LocalizationService.Current.GetAsset(renderer.Sprite.Name) is Sprite rendererSprite) renderer.Sprite = rendererSprite;
                return;
            default:
                Log.Error("Could not localize this object type: " + target.GetType().Name);
                return;
        }
    }

    // A later switch starts again from the picture the scene set, so going back to a language without its own
    // version brings the original back instead of keeping the other language's picture.
    private void OnLanguageChanged(string code)
    {
        if (m_Original == null) return;
        var localized = LocalizationService.Current.GetAsset(m_Original.Name) as Sprite ?? m_Original;
        switch (localizeTarget)
        {
            case Image image: image.Sprite = localized; break;
            case SpriteRenderer renderer: renderer.Sprite = localized; break;
        }
    }

    private static Sprite? CurrentSprite(object? target) => target switch
    {
        Image image => image.Sprite,
        SpriteRenderer renderer => renderer.Sprite,
        _ => null,
    };
}
