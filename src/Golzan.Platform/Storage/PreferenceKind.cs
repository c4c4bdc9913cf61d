namespace Golzan.Platform.Storage;

/// <summary>The kind of a stored value; the numbers are written to the store file, so never renumber them.</summary>
internal enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
