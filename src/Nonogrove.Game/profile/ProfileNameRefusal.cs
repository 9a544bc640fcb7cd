namespace Nonogrove.Game.Profile;

/// <summary>Why a profile name is refused; the profile screen has a message for each.</summary>
public enum ProfileNameRefusal
{
    None,
    Empty,
    /// <summary>Starts or ends with a space.</summary>
    EdgeSpace,
    /// <summary>"." or "..".</summary>
    FolderReference,
    /// <summary>The index file's own name, in any case.</summary>
    IndexName,
    /// <summary>Holds a character a file name or the profile's XML cannot.</summary>
    Character,
    /// <summary>The file name (temporary and kept-aside copies included) would be too long.</summary>
    TooLong,
    EndsWithDot,
    /// <summary>A device name other systems keep for themselves (CON, NUL, COM1 …), with any extension.</summary>
    Device,
    /// <summary>Holds a mark that reorders the text or a byte order mark.</summary>
    TextDirection,
}
