namespace CubeMerge.Sim.Cli;

/// <summary>Opens a file the user named for writing, so a path that cannot be written fails before any game is played.</summary>
public static class OutputFile
{
    public static FileStream? Create(string path, out string problem)
    {
        problem = "";
        try
        {
            if (Directory.Exists(path))
            {
                problem = $"cannot write {path}: it is a folder";
                return null;
            }
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null && !Directory.Exists(folder))
            {
                problem = $"cannot write {path}: no folder {folder}";
                return null;
            }
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot write {path}: {InputFile.OneLine(e.Message)}";
            return null;
        }
    }
}
