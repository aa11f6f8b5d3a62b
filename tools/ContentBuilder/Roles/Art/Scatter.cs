namespace Pellorine.ContentBuilder.Roles.Art;

/// <summary>A fixed hash for scattering dots and glints: the same input always gives the same output.</summary>
public static class Scatter
{
    public static uint Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }
}
