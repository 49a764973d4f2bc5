namespace Tollbrisk.Platform.Hosting;

/// <summary>A script line that cannot be parsed or run; the message reads "script FILE:LINE: what went wrong".</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string file, int line, string problem)
        : base($"script {file}:{line}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    /// <summary>A problem with the whole file (it cannot be read): "script FILE: what went wrong".</summary>
    public ScriptException(string file, string problem)
        : base($"script {file}: {problem}")
    {
        File = file;
        Problem = problem;
    }

    public string File { get; }
    public int Line { get; }
    public string Problem { get; }
}
