/*
 * Rewrites a failed parse as one sentence, working from the parsed symbols and their tokens rather
 * than from the library's message. The public Describe tries the causes in a fixed order: unknown
 * words, values that do not convert, options without a value, required options that are absent, a
 * missing subcommand. Only when none fits does it fall back on the library's own text.
 * NotConvertible finds the offending token, while Accepted and the private Describe word what
 * would have been taken; these two must cover the same types.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace CrumbPop.CommandLineText;

/// <summary>
/// Turns the command-line library's parse errors into one plain line for a person: which flag or word,
/// what was wrong with it and what is accepted, never a .NET type name. Shared by the game and the tools.
/// </summary>
internal static class ParseErrorText
{
    /// <summary>The line for the parse's first fault (unknown words first), or null when it parsed.</summary>
    public static string? Describe(ParseResult result)
    {
        var command = result.CommandResult.Command;
        if (result.UnmatchedTokens.Count > 0)
        {
            return Unknown(result.UnmatchedTokens[0], command);
        }

        if (result.Errors.Count == 0)
        {
            return null;
        }

        foreach (var error in result.Errors)
        {
            // An error can hang on the option itself or on the option's argument; both lead to the
            // option here. A positional argument has a command as its parent, so it gives null and
            // is handled further down.
            var option = error.SymbolResult as OptionResult ?? (error.SymbolResult as ArgumentResult)?.Parent as OptionResult;
            // For an int option, "--games abc" gives "--games expects a whole number (up to
            // 2147483647), not 'abc'." A number too large for the type fails the same way, which
            // is why the limit is named.
            if (option is not null && NotConvertible(option.Tokens, option.Option.ValueType) is { } bad)
            {
                return $"{option.Option.Name} expects {Accepted(option.Option)}, not '{bad}'.";
            }

            // A bool option is left out because it may stand alone as a flag, with no value.
            if (option is { Tokens.Count: 0 } && option.Option.ValueType != typeof(bool))
            {
                var accepted = Accepted(option.Option);
                // Without an identifier token the option was never typed, so it is missing as a
                // whole; with one, only its value is.
                var what = option.IdentifierToken is null ? "is required" : "needs a value";
                return accepted is null ? $"{option.Option.Name} {what}." : $"{option.Option.Name} {what}: {accepted}.";
            }

            if (error.SymbolResult is ArgumentResult { Parent: CommandResult } positional && NotConvertible(positional.Tokens, positional.Argument.ValueType) is { } badArgument)
            {
                return $"{positional.Argument.Name} expects {Describe(positional.Argument.ValueType) ?? "a value"}, not '{badArgument}'.";
            }
        }

        // Catches a required option that has no result at all, when no error above led to a line.
        foreach (var option in command.Options)
        {
            if (option.Required && result.GetResult(option) is null)
            {
                var accepted = Accepted(option);
                return accepted is null ? $"{option.Name} is required." : $"{option.Name} is required: {accepted}.";
            }
        }

        // A command with subcommands and no action of its own can not run by itself, so the
        // visible subcommands are listed.
        if (command.Subcommands.Count > 0 && command.Action is null)
        {
            var where = command is RootCommand ? string.Empty : $" after '{command.Name}'";
            return $"a command is needed{where}: {Names(command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name))}.";
        }

        // The count was checked above, so there is a first error; its line breaks are flattened to
        // keep the answer on one line.
        return result.Errors[0].Message.ReplaceLineEndings(" ").Trim();
    }

    /// <summary>
    /// For a stray word after a command without subcommands the line reads "unknown argument 'foo'
    /// for 'bench'; its options are ...".
    /// </summary>
    private static string Unknown(string token, Command command)
    {
        var options = command.Options.Where(o => !o.Hidden && o.Name is not ("--help" or "--version")).Select(o => o.Name).ToArray();
        var commands = command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name).ToArray();
        var what = token.StartsWith('-') ? "option" : commands.Length > 0 ? "command" : "argument";
        var where = command is RootCommand ? string.Empty : $" for '{command.Name}'";
        var accepted = new List<string>();
        if (commands.Length > 0)
        {
            accepted.Add($"the commands{where} are {Names(commands)}");
        }

        if (options.Length > 0)
        {
            // "its" is used only when the command was just named and no list of commands comes
            // between.
            accepted.Add(accepted.Count > 0 || where.Length == 0 ? $"the options are {Names(options)}" : $"its options are {Names(options)}");
        }

        if (accepted.Count == 0)
        {
            accepted.Add($"'{command.Name}' takes no further arguments");
        }

        return $"unknown {what} '{token}'{where}; {string.Join("; ", accepted)}.";
    }

    /// <summary>The first token that does not read as the type, or null.</summary>
    private static string? NotConvertible(IReadOnlyList<Token> tokens, Type type)
    {
        // An int? option is judged as int, since the nullable wrapper matches none of the cases
        // below.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        foreach (var token in tokens)
        {
            var text = token.Value;
            // Numbers are read with the invariant culture, so 0.5 is valid whatever the user's
            // locale. A type not listed counts as readable, which leaves its errors to the later
            // checks.
            var ok = target switch
            {
                _ when target == typeof(int) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                _ when target == typeof(long) => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                _ when target == typeof(float) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
                _ when target == typeof(double) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
                _ when target == typeof(bool) => bool.TryParse(text, out _),
                _ when target.IsEnum => Enum.TryParse(target, text, ignoreCase: true, out _),
                _ => true,
            };
            if (!ok)
            {
                return text;
            }
        }

        return null;
    }

    /// <summary>
    /// Tries the wording for the type, then the help name, then the description with its first
    /// letter lowered and its full stop removed, because the callers put it mid-sentence and add
    /// their own. Null means there is nothing to say.
    /// </summary>
    private static string? Accepted(Option option)
    {
        if (Describe(option.ValueType) is { } kind)
        {
            return kind;
        }

        if (!string.IsNullOrEmpty(option.HelpName))
        {
            return option.HelpName;
        }

        var text = option.Description?.Trim().TrimEnd('.');
        return string.IsNullOrEmpty(text) ? null : char.ToLowerInvariant(text[0]) + text[1..];
    }

    /// <summary>What a value of the type looks like, or null for free text.</summary>
    private static string? Describe(Type type)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target == typeof(int) || target == typeof(long))
        {
            var max = target == typeof(int) ? int.MaxValue.ToString(CultureInfo.InvariantCulture) : long.MaxValue.ToString(CultureInfo.InvariantCulture);
            return $"a whole number (up to {max})";
        }

        if (target == typeof(float) || target == typeof(double))
        {
            return "a number such as 2 or 0.5";
        }

        if (target == typeof(bool))
        {
            return "true or false";
        }

        if (target.IsEnum)
        {
            // Lower case is fine to show, because NotConvertible matches enum names without regard
            // to case.
            return "one of " + Names(Enum.GetNames(target).Select(n => n.ToLowerInvariant()));
        }

        return null;
    }

    private static string Names(IEnumerable<string> names) => string.Join(", ", names);
}
