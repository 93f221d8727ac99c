namespace Castaway.Game.Content;

// Smooth value noise from the island's seed: the same hills, coasts and colour patches in every game.
internal static class IslandNoise
{
    public const int Seed = 20261222;

    // Octaves of value noise in 0..1; wavelength is the size of the largest feature in metres.
    public static float Fractal(float x, float z, float wavelength, int octaves, int salt = 0)
    {
        float sum = 0f, amplitude = 1f, total = 0f, frequency = 1f / wavelength;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x * frequency, z * frequency, salt + i * 31) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            frequency *= 2.03f;
        }
        return sum / total;
    }

    private static float Value(float x, float z, int salt)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float tx = Fade(x - ix), tz = Fade(z - iz);
        float a = Lattice(ix, iz, salt), b = Lattice(ix + 1, iz, salt);
        float c = Lattice(ix, iz + 1, salt), d = Lattice(ix + 1, iz + 1, salt);
        float top = a + (b - a) * tx;
        float bottom = c + (d - c) * tx;
        return top + (bottom - top) * tz;
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lattice(int x, int z, int salt)
    {
        uint h = (uint)(x * 374761393 + z * 668265263 + (Seed + salt) * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
