namespace Vexmoor.Desktop;

/// <summary>Either the parsed options or the one-line reason they could not be parsed.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, string? Error)
{
    public bool IsValid => Error == null;

    public static CommandLineResult Valid(LaunchOptions options) => new(options, null);

    public static CommandLineResult Invalid(string error) => new(null, error);
}
