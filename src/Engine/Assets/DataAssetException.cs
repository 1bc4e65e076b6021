namespace Ovra.Assets;

/// <summary>A data asset that could not be read: which file, which field (empty for the file as a whole) and why.</summary>
public sealed class DataAssetException : Exception
{
    public DataAssetException(string file, string field, string problem, Exception? inner = null)
        : base(Compose(file, field, problem), inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public string Field { get; }

    public string Problem { get; }

    internal DataAssetException InFile(string file) => new(file, Field, Problem, InnerException);

    private static string Compose(string file, string field, string problem)
    {
        string where = field.Length > 0 ? $"{file}, field '{field}'" : file;
        return where.Length > 0 ? $"{where}: {problem}" : problem;
    }
}
