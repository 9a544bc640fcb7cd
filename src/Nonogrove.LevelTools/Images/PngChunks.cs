/*
 * Holds the signature, chunk names and colour type codes of PNG in one place, so that writing and
 * reading compare against the same values.
 */
namespace Nonogrove.LevelTools.Images;

/// <summary>Constants of the PNG container shared by the encoder and the decoder.</summary>
public static class PngChunks
{
    public static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
    public const string Header = "IHDR";
    public const string Palette = "PLTE";
    public const string Transparency = "tRNS";
    public const string Data = "IDAT";
    public const string End = "IEND";

    /// <summary>
    /// The codes add up flags: 1 for palette, 2 for colour, 4 for alpha, so RGBA is 2 + 4 = 6.
    /// </summary>
    public const byte ColourGrey = 0;
    public const byte ColourRgb = 2;
    public const byte ColourIndexed = 3;
    public const byte ColourGreyAlpha = 4;
    public const byte ColourRgba = 6;
}
