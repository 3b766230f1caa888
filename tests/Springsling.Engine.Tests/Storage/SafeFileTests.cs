/*
 * Exercises SafeFile through its text, byte and callback forms, with each test working in its own
 * TempFolder that Dispose deletes. The pattern is the same throughout: put an old file in place,
 * write over it or make the write fail, then check the content and list the folder. The listing
 * matters as much as the content, since a temporary left behind would show up there as a second
 * entry.
 */
using Springsling.Engine.Storage;

namespace Springsling.Engine.Tests.Storage;

/// <summary>A safe write leaves the old file or the new one, whole, and nothing else beside it.</summary>
public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _folder = new("springsling-safe-file-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_write_replaces_the_file_and_leaves_nothing_beside_it()
    {
        var file = _folder.PathOf("deeper", "stage.json");
        SafeFile.WriteAllText(file, "old");
        SafeFile.WriteAllText(file, "new é");

        // Raw bytes are compared because ReadAllText would hide a byte order mark. The text is six
        // bytes, with two for é.
        Assert.Equal("new é"u8.ToArray(), File.ReadAllBytes(file));
        Assert.Equal([file], Directory.GetFiles(_folder.PathOf("deeper")));
    }

    [Fact]
    public void A_link_is_written_through_and_stays_a_link()
    {
        var real = _folder.PathOf("real.json");
        var link = _folder.PathOf("link.json");
        File.WriteAllText(real, "old");
        File.CreateSymbolicLink(link, real);

        SafeFile.WriteAllText(link, "new");

        Assert.Equal("new", File.ReadAllText(real));
        // LinkTarget is null for an ordinary file, so a write that replaced the link itself would
        // fail here.
        Assert.NotNull(new FileInfo(link).LinkTarget);
    }

    [Fact]
    public void A_writer_that_fails_leaves_the_old_file_and_no_temporary()
    {
        var file = _folder.PathOf("shot.png");
        File.WriteAllText(file, "old");

        // The callback has already written to the temporary path when it returns false, so that
        // half-written file has to be removed before the IOException comes out.
        Assert.Throws<IOException>(() => SafeFile.WriteThrough(file, temporary =>
        {
            File.WriteAllText(temporary, "half");
            return false;
        }));

        Assert.Equal("old", File.ReadAllText(file));
        Assert.Equal([file], Directory.GetFiles(_folder.Root));
    }

    [FullDiskFact]
    public void On_a_full_disk_the_old_file_stays_whole()
    {
        using var disk = new FullDisk(_folder.PathOf("disk"));
        var file = Path.Combine(disk.Folder, "stage.json");
        SafeFile.WriteAllText(file, "{\"old\":1}");

        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAllBytes(file, new byte[64 * 1024]));

        Assert.Equal("{\"old\":1}", File.ReadAllText(file));
        Assert.Equal([file], Directory.GetFiles(disk.Folder));
    }
}
