/*
 * Wraps a posted form and turns its text fields into checked values. ReadAsync is the way in from
 * a request; after that, the typed readers fetch a field through Required, validate it and either
 * return a usable value or throw a refusal. Has and Text are the lenient pair, for fields that may
 * be absent. Nothing is checked until its reader is called, so a caller should read all its fields
 * before changing data.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using CrumbPop.Server.Hosting;

namespace CrumbPop.Server.Social;

/// <summary>
/// The URL-encoded form of one social request, with range-checked readers. A missing or malformed field refuses
/// the request with 400 before anything is written.
/// </summary>
internal sealed class SocialForm(IFormCollection form)
{
    public const int MaxLevel = 3000;
    /// <summary>
    /// Three stars for each level, 9000 in total; it follows MaxLevel when that changes.
    /// </summary>
    public const int MaxTotalStars = 3 * MaxLevel;
    public const int MaxNameLength = 24;
    public const int MaxListedIds = 50;

    /// <summary>
    /// The content type is tested first because reading the form of another type throws. The read
    /// is cancelled when the client disconnects.
    /// </summary>
    public static async Task<SocialForm> ReadAsync(HttpRequest request)
    {
        if (!request.HasFormContentType)
            throw Refusal.BadRequest("not a form");
        return new SocialForm(await request.ReadFormAsync(request.HttpContext.RequestAborted));
    }

    public bool Has(string field) => form.ContainsKey(field);

    /// <summary>
    /// When a field is sent more than once, the first value counts. Null means absent, while an
    /// empty value comes back as an empty string.
    /// </summary>
    public string? Text(string field) => form.TryGetValue(field, out var v) && v.Count > 0 ? v[0] : null;

    /// <summary>
    /// Refuses only an absent field; an empty one passes, and each reader decides what empty means.
    /// </summary>
    public string Required(string field) => Text(field) ?? throw Refusal.BadRequest("missing " + field);

    /// <summary>
    /// Both bounds are inclusive. A leading sign is accepted, so a negative value is judged by the
    /// range and not by its form.
    /// </summary>
    public int Int(string field, int min, int max)
    {
        string text = Required(field).Trim();
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            || value < min || value > max)
            throw Refusal.BadRequest(field + " out of range");
        return value;
    }

    public long Id(string field) => ParseId(Required(field).Trim()) ?? throw Refusal.BadRequest(field + " is not an account number");

    /// <summary>"12,40,7": distinct account numbers in their order, at most <see cref="MaxListedIds"/>.</summary>
    public IReadOnlyList<long> IdList(string field)
    {
        string text = Required(field);
        var ids = new List<long>();
        // Empty parts are dropped and repeats ignored: "12,,40, 12" gives 12 and 40, and an empty
        // field gives an empty list.
        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            long id = ParseId(part) ?? throw Refusal.BadRequest(field + " holds a bad number");
            if (!ids.Contains(id))
                ids.Add(id);
            // Tested after each addition, so the 51st distinct number ends the loop at once;
            // repeats do not use up the limit.
            if (ids.Count > MaxListedIds)
                throw Refusal.BadRequest(field + " is too long");
        }
        return ids;
    }

    /// <summary>A display name: trimmed, 1 to 24 printable characters (no control, format or unassigned ones).</summary>
    public string Name(string field)
    {
        string name = Required(field).Trim();
        int count = 0;
        for (int i = 0; i < name.Length; count++)
        {
            // Decodes whole code points, so an emoji stored as two UTF-16 units counts as one
            // character, and an unpaired surrogate is refused because decoding fails.
            if (Rune.DecodeFromUtf16(name.AsSpan(i), out Rune rune, out int used) != OperationStatus.Done
                || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                    or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned)
                throw Refusal.BadRequest("bad name");
            // Advances by the one or two units just decoded, while the loop header counts one
            // character.
            i += used;
        }
        if (count == 0 || count > MaxNameLength)
            throw Refusal.BadRequest("bad name length");
        return name;
    }

    /// <summary>A linked social-login identifier: empty, or up to 64 letters, digits, '_', '-' and '.'.</summary>
    public string Link(string field)
    {
        string link = Required(field).Trim();
        // All is true for an empty text, which is how an empty link passes.
        if (link.Length > 64 || !link.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '_' or '-' or '.'))
            throw Refusal.BadRequest("bad " + field);
        return link;
    }

    /// <summary>
    /// Digits only and above zero; null leaves the wording of the refusal to the caller, which
    /// knows the field.
    /// </summary>
    private static long? ParseId(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long id) && id > 0 ? id : null;
}
