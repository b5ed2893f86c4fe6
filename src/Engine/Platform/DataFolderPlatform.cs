namespace CornerGrocer.Engine;

/// <summary>The platform families whose per-user data places differ.</summary>
internal enum DataFolderPlatform
{
    Linux,
    Windows,
    MacOS,
}
