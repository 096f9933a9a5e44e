using System.Text;

namespace HALCYON.Bladewind;

/// <summary>One build setting: its name in the settings files, its form, and what goes off without it.</summary>
public sealed class BuildSetting
{
    private readonly Func<string, bool> _isWellFormed;

    private BuildSetting(string name, string form, string featureOff, Func<string, bool> isWellFormed)
    {
        Name = name;
        Form = form;
        FeatureOff = featureOff;
        _isWellFormed = isWellFormed;
    }

    public string Name { get; }

    /// <summary>The form, for error messages: never the value.</summary>
    public string Form { get; }

    public string FeatureOff { get; }

    /// <summary>The environment variable that overrides the files: BLADEWIND_ and the name in capitals, words split by underscores.</summary>
    public string EnvironmentVariable
    {
        get
        {
            var name = new StringBuilder("BLADEWIND_");
            foreach (char c in Name)
            {
                if (char.IsUpper(c))
                    name.Append('_');
                name.Append(char.ToUpperInvariant(c));
            }
            return name.ToString();
        }
    }

    public bool IsWellFormed(string value) => _isWellFormed(value);

    public static BuildSetting Key(string name, int length, string alphabet, string alphabetName, string featureOff) =>
        new(name, $"{length} {alphabetName}", featureOff, value => value.Length == length && value.All(c => alphabet.Contains(c)));

    public static BuildSetting Text(string name, int length, string featureOff) =>
        new(name, $"{length} characters, none of them a control character", featureOff,
            value => value.Length == length && !value.Any(char.IsControl));

    public static BuildSetting Address(string name, string featureOff) =>
        new(name, "an absolute http or https address", featureOff,
            value => Uri.TryCreate(value, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps));
}
