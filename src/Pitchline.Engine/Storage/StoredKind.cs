namespace Pitchline.Engine.Storage;

/// <summary>Which of the three value types a key currently holds.</summary>
internal enum StoredKind
{
    Int,
    Float,
    String,
}
