namespace CubeMerge.Engine.Storage;

/// <summary>One value of the store: an int, a text, or a row that could not be read (every read gives the default).</summary>
readonly struct StoredValue
{
    public const int KindInt = 0;
    public const int KindText = 1;
    public const int KindUnreadable = -1;

    StoredValue(int kind, int number, string? text) { Kind = kind; Int = number; Text = text; }

    public static StoredValue Of(int value) => new(KindInt, value, null);
    public static StoredValue Of(string value) => new(KindText, 0, value);
    public static readonly StoredValue Unreadable = new(KindUnreadable, 0, null);

    public readonly int Kind;
    public readonly int Int;
    public readonly string? Text;

    public bool SameAs(StoredValue other) => Kind == other.Kind && Int == other.Int && Text == other.Text;

    /// <summary>A row as it came from the file: an int kind must hold a 32-bit integer, a text kind a text.</summary>
    public static StoredValue FromRow(long kind, object intValue, object textValue) => kind switch
    {
        KindInt when intValue is long n && n is >= int.MinValue and <= int.MaxValue => Of((int)n),
        KindText when textValue is string s => Of(s),
        _ => Unreadable,
    };
}
