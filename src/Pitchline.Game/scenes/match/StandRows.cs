namespace Pitchline.Game.Scenes.Match;

/// <summary>Where the stands' rows of seats are, shared by the stand painter and the crowd.</summary>
internal static class StandRows
{
    public const float FirstRowY = Gameplay.PitchGeometry.FarLineY + 10f + 16f + 6f;
    public const float RowStep = (MatchArt.StandsTop - 24f - (FirstRowY)) / 9f;
}
