namespace Pitchline.Engine.Physics;

/// <summary>A touch Aether reported during a step, held until the step is over and handlers may change the world again.</summary>
internal readonly record struct PendingContactEvent(bool IsTrigger, bool IsBegin, ContactInfo Info);
