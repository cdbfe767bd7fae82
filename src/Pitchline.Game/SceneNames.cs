namespace Pitchline.Game;

/// <summary>The names scenes are registered and loaded by: every builder, caller and test uses these.</summary>
public static class SceneNames
{
    /// <summary>The first scene of a normal launch: reads the records, then opens the main menu.</summary>
    public const string Startup = "Startup";
    public const string MainMenu = "MainMenu";
    public const string Match = "Soccer_Scene_1";
    public const string ArtPreview = "ArtPreview";
    public const string EngineTest = "EngineTest";
}
