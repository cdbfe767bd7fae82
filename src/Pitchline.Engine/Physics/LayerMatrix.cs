namespace Pitchline.Engine.Physics;

/// <summary>Which of the 32 collision layers touch which; kept symmetric because a contact needs both sides to agree.</summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _rows = new uint[LayerCount];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    public void Set(int a, int b, bool collide)
    {
        Validate(a, nameof(a));
        Validate(b, nameof(b));
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    public bool Get(int a, int b)
    {
        Validate(a, nameof(a));
        Validate(b, nameof(b));
        return (_rows[a] & (1u << b)) != 0;
    }

    /// <summary>The bit mask of every layer the given layer collides with.</summary>
    public uint Row(int layer) => _rows[layer];

    public static void Validate(int layer, string paramName)
    {
        if (layer < 0 || layer >= LayerCount)
            throw new ArgumentOutOfRangeException(paramName, layer, $"A layer is between 0 and {LayerCount - 1}.");
    }
}
