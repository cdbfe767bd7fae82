namespace Pitchline.Engine.UI;

/// <summary>Components that move or size UI objects before each frame's hit testing and drawing (layout groups, scroll views).</summary>
internal interface ILayoutController
{
    /// <summary>Runs before the object's children are laid out: place the children.</summary>
    void LayoutBeforeChildren();
    /// <summary>Runs after the children are laid out: react to their final sizes.</summary>
    void LayoutAfterChildren();
}
