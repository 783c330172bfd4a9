using System.Runtime.InteropServices;
using CanarySuite.Engine.Storage;

namespace CanarySuite.Engine.Tests.Storage;

/// <summary>What may stand under a file's name in the data folder, and what the game's readers and
/// writers make of it: only a regular file is read, and never past the reader's limit; nothing is appended
/// through a link; and one folder has one lock.</summary>
public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Planted(string kind)
    {
        var path = folder.File("planted");
        switch (kind)
        {
            case "fifo": Assert.Equal(0, mkfifo(path, 0x1a4)); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "big": File.WriteAllBytes(path, new byte[101]); break;
            default: File.CreateSymbolicLink(path, kind); break;
        }
        return path;
    }

    [Theory]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("/dev/zero", "it is not a regular file")]
    [InlineData("/dev/urandom", "it is not a regular file")]
    [InlineData("folder", "it is a folder")]
    [InlineData("big", "more than 100 bytes")]
    public void Only_a_regular_file_within_the_limit_is_read(string kind, string said)
    {
        var path = Planted(kind);
        var error = Assert.ThrowsAny<Exception>(() => SafeFile.ReadRegular(path, 100));
        Assert.Contains(said, error.Message);
        if (kind == "big") return;
        // The same refusal for a reader that takes a stream, and for a library that opens the file itself.
        Assert.Contains(said, Assert.ThrowsAny<Exception>(() => SafeFile.OpenRegular(path).Dispose()).Message);
        Assert.False(SafeFile.IsRegular(path, out var why));
        Assert.Contains(said, why);
    }

    [Fact]
    public void A_regular_file_and_one_behind_a_link_are_read_whole()
    {
        var target = folder.File("target");
        File.WriteAllText(target, "ninety-nine");
        File.CreateSymbolicLink(folder.File("link"), target);

        Assert.Equal("ninety-nine"u8.ToArray(), SafeFile.ReadRegular(target, 11));
        Assert.Equal("ninety-nine"u8.ToArray(), SafeFile.ReadRegular(folder.File("link"), 100));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    public void Nothing_is_appended_through_a_link_or_into_a_pipe(string kind)
    {
        var target = folder.File("target");
        File.WriteAllText(target, "untouched");
        var path = kind == "link" ? Planted(target) : Planted("fifo");

        Assert.ThrowsAny<IOException>(() => SafeFile.OpenForAppend(path).Dispose());
        Assert.Equal("untouched", File.ReadAllText(target));
    }

    [Fact]
    public void A_folder_has_one_lock_until_its_holder_lets_go()
    {
        var (first, outcome, _) = FolderLock.Take(folder.Path);
        Assert.Equal(FolderLock.Outcome.Held, outcome);
        Assert.Equal(FolderLock.Outcome.TakenByAnotherCopy, FolderLock.Take(folder.Path).Outcome);

        first!.Dispose();
        var (again, outcomeAgain, _) = FolderLock.Take(folder.Path);
        Assert.Equal(FolderLock.Outcome.Held, outcomeAgain);
        again!.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
