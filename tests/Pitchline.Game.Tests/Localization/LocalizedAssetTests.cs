/*
 * Checks that LocalizedAsset swaps the sprite of a UI image and of a world renderer for the
 * current language's version, and that unsuitable targets are logged instead of throwing. The swap
 * is first applied by an engine frame and afterwards by the language switch itself.
 */
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Localization;

public sealed class LocalizedAssetTests
{
    [Fact]
    public void PicturesTakeTheirLanguagesVersionAndGoBackOnASwitch()
    {
        using var langs = new LanguageFixture();
        using var engine = new GameEngine();
        // The Persian picture is found by name, the plain name plus "-fa". No "btn-play-en" is
        // defined, so English falls back to the plain one.
        var plain = SpriteLibrary.Define("btn-play", 8, 8, _ => { });
        var persian = SpriteLibrary.Define("btn-play-fa", 8, 8, _ => { });
        var image = new SceneObject("BtnPlay").AddComponent<Image>();
        image.Sprite = plain;
        var renderer = new SceneObject("Board").AddComponent<SpriteRenderer>();
        renderer.Sprite = plain;
        image.SceneObject.AddComponent<LocalizedAsset>().localizeTarget = image;
        renderer.SceneObject.AddComponent<LocalizedAsset>().localizeTarget = renderer;
        engine.Tick(1f / 60);

        Assert.Same(persian, image.Sprite);
        Assert.Same(persian, renderer.Sprite);

        langs.Service.SwitchLanguage("en");
        // No frame runs after the switch, so the pictures must change inside the SwitchLanguage
        // call.
        Assert.Same(plain, image.Sprite);
        Assert.Same(plain, renderer.Sprite);
    }

    [Fact]
    public void TargetsWithoutAPictureAreLoggedByName()
    {
        using var langs = new LanguageFixture();
        using var engine = new GameEngine();
        using var log = new LogCapture();
        var label = new SceneObject("Caption").AddComponent<Label>();

        LocalizedAsset.LocalizeAsset(null);
        LocalizedAsset.LocalizeAsset(label);
        // An image without a sprite just has to pass without an exception; neither assertion below
        // looks for it.
        LocalizedAsset.LocalizeAsset(new Image());

        Assert.True(log.Any("LocalizedAsset target is null"));
        Assert.True(log.Any("Could not localize this object type: Label"));
    }
}
