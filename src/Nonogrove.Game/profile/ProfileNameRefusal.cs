namespace Nonogrove.Game.Profile;

/// <summary>Why a profile name is refused; each has its own message on the profile screen.</summary>
public enum ProfileNameRefusal
{
    None,
    Empty,
    /// <summary>Starts or ends with a space.</summary>
    EdgeSpace,
    /// <summary>A folder reference, the index file's name or a name the system keeps for itself.</summary>
    Reserved,
    /// <summary>Holds a character a file name or the profile's XML cannot.</summary>
    Character,
    /// <summary>The file name (temporary copies included) would be too long.</summary>
    TooLong,
}
