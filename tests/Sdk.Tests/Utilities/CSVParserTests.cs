/*
 * Feeds small tables to the CSV parser and checks the rows, the logged errors and the exceptions
 * that come back. The plain scene supplies the log the errors are read from and a folder for the
 * file test.
 */
using com.tovrask.sdk.utilities;
using TestKit;

namespace Tovrask.Sdk.Tests.Utilities;

public sealed class CSVParserTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A row without a key cell, such as ",skipped,row" or "short", is left out, and cells beyond
    /// the headers are dropped. A lone \r ends a row as \r\n does. Quotes have no meaning: "K,1"
    /// splits at its comma, which moves n under Value.
    /// </summary>
    [Theory]
    [InlineData("Key Id,Name,Value\nK,n,v\n,skipped,row", "K:Key Id=K;Name=n;Value=v")]
    [InlineData("Key Id,Name,Value\r\nK,n,v\rL,m,w\r\n", "K:Key Id=K;Name=n;Value=v|L:Key Id=L;Name=m;Value=w")]
    [InlineData("Name,Key Id,Value\nn,K,v,extra\nshort", "K:Name=n;Key Id=K;Value=v")]
    [InlineData("Key Id,Name,Value\n\"K,1\",n,v", "\"K:Key Id=\"K;Name=1\";Value=n")]
    [InlineData("Key Id,Name,Value", "")]
    public void RowsAreKeyedByTheirKeyCell(string content, string expected)
    {
        Dictionary<string, Dictionary<string, string>>? rows = CSVParser.ParseAsCSV(content);

        string text = string.Join("|", rows!.Select(r => $"{r.Key}:{string.Join(";", r.Value.Select(c => $"{c.Key}={c.Value}"))}"));
        Assert.Equal(expected, text);
        Assert.Empty(_scene.Log.Errors);
    }

    /// <summary>
    /// Missing content gives null, bad headers an empty map. Two columns are refused even when Key
    /// Id is among them.
    /// </summary>
    [Theory]
    [InlineData(null, "Parse CSV Content failed! Content can not be empty!", false)]
    [InlineData("", "Parse CSV Content failed! Content can not be empty!", false)]
    [InlineData("Key Id,Name\nK,n", "Missing Headers! Be sure Key Id header exist", true)]
    [InlineData("Id,Name,Value\nK,n,v", "Missing Headers! Be sure Key Id header exist", true)]
    public void BadContentIsLoggedAndGivesNoRows(string? content, string error, bool emptyMap)
    {
        Dictionary<string, Dictionary<string, string>>? rows = CSVParser.ParseAsCSV(content);

        Assert.Equal(emptyMap, rows is { Count: 0 });
        Assert.Equal(emptyMap, rows is not null);
        Assert.Equal(error, Assert.Single(_scene.Log.Errors).Message);
    }

    /// <summary>
    /// A keyed row with too few cells, a repeated header and a repeated key all throw; the
    /// exception's type is left open.
    /// </summary>
    [Theory]
    [InlineData("Key Id,Name,Value\nK,n")]
    [InlineData("Key Id,Name,Name\nK,n,m")]
    [InlineData("Key Id,Name,Value\nK,n,v\nK,m,w")]
    public void MalformedTablesAreAnErrorToTheCaller(string content)
    {
        Assert.ThrowsAny<Exception>(() => CSVParser.ParseAsCSV(content));
    }

    [Fact]
    public void AFileIsReadWhole()
    {
        string path = Path.Combine(_scene.Folder.Path, "table.csv");
        File.WriteAllText(path, "Key Id,Name,Value\nK,n,v\n");

        Assert.Equal("v", CSVParser.ParseAsCSV(new FileInfo(path))!["K"]["Value"]);
    }
}
