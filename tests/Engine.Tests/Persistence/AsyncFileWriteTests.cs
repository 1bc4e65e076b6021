/*
 * Checks a file write that runs in the background and goes through a neighbouring ".tmp" file.
 * Each test starts a write over an existing file, waits for it, then looks at the reported error
 * and at what is on disk.
 */
using Ovra.Persistence;
using TestKit;

namespace Ovra.Engine.Tests.Persistence;

public sealed class AsyncFileWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheNewContentsReplaceTheOldOnesOnceTheWriteEnds()
    {
        string path = _folder.File("save.bin");
        File.WriteAllBytes(path, [1, 2, 3]);

        AsyncFileWrite write = AsyncFileWrite.Start(path, [9, 8]);
        write.Wait();

        Assert.True(write.IsCompleted);
        Assert.Null(write.Error);
        Assert.Equal([9, 8], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void AFailedWriteSaysWhyAndLeavesTheOldFileAsItWas()
    {
        string path = _folder.File("save.bin");
        File.WriteAllBytes(path, [1, 2, 3]);
        // A folder sitting on the temporary path makes the write fail before the real file is
        // touched.
        Directory.CreateDirectory(path + ".tmp");

        AsyncFileWrite write = AsyncFileWrite.Start(path, [9, 8]);
        write.Wait();

        Assert.True(write.IsCompleted);
        Assert.NotNull(write.Error);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }
}
