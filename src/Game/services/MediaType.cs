/*
 * Tells pictures from videos, with explicit values 0 and 1.
 */
namespace VexoSDK;

public enum MediaType
{
    Picture = 0,
    Video = 1,
}
