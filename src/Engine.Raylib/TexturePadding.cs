namespace Plinkora.Desktop;

/// <summary>Sizes for a GL that takes only power-of-two textures.</summary>
public static class TexturePadding
{
    public static bool IsNeeded(int width, int height) => !IsPowerOfTwo(width) || !IsPowerOfTwo(height);

    /// <summary>The smallest power of two that holds <paramref name="side"/> pixels.</summary>
    public static int Side(int side) => (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(side, 1));

    private static bool IsPowerOfTwo(int side) => side > 0 && (side & (side - 1)) == 0;
}
