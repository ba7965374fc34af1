using System.Reflection;

namespace CubeMerge.Desktop;

/// <summary>Files bundled into the executable (the font and its character list).</summary>
public static class Assets
{
    public static byte[] Read(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("CubeMerge.Assets." + name)
            ?? throw new FileNotFoundException("Bundled asset missing: " + name);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
