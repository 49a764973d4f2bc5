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

    public string File { get; }
    public int Line { get; }
    public string Problem { get; }
}
