/*
 * Checks DataFolder.Prepare on real folders under the temporary path: it returns the folder,
 * creating it when needed, or returns null with a single line that names the folder and the
 * reason.
 */
using HeroCity.Desktop;

namespace HeroCity.Desktop.Tests.CommandLine;

public class DataFolderTests
{
    private static string Scratch()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-datafolder-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "afile"), "not a folder");
        return dir;
    }

    [Fact]
    public void AMissingFolder_IsCreated_AndAnExistingOneIsUsedAsItIs()
    {
        string root = Scratch();
        // Two levels are missing here, so the parent has to be created as well.
        string fresh = Path.Combine(root, "a", "b");
        Assert.Equal(fresh, DataFolder.Prepare(fresh, out string? error));
        Assert.Null(error);
        Assert.True(Directory.Exists(fresh));
        Assert.Equal(root, DataFolder.Prepare(root, out error));
        Assert.Null(error);
    }

    [Theory]
    [InlineData("afile", "it is a file, not a folder")]
    [InlineData("afile/sub", "'{root}/afile' is a file, not a folder")]
    [InlineData("afile/sub/deeper", "'{root}/afile' is a file, not a folder")]
    public void AFolderThatCannotBeMade_IsRefused_WithOneLineNamingItAndWhy(string relative, string reason)
    {
        string root = Scratch();
        string folder = Path.Combine(root, relative);
        Assert.Null(DataFolder.Prepare(folder, out string? error));
        // The scratch path is known only at run time, so the case data carries a {root} mark that
        // is filled in here. For "afile/sub/deeper" the reason names "afile", the file that blocks
        // the path.
        Assert.Equal($"cannot use the data folder '{folder}' (from --data-dir): {reason.Replace("{root}", root)}", error);
        Assert.False(Directory.Exists(folder));
    }
}
