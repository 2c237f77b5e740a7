namespace MergeGame.Framework;

/// <summary>
/// Conversions and comparison. A value converts to every plain type through its accessor (a missing
/// value gives 0, false or ""); the members convert from their plain type (declared on each member,
/// never on the base, so that a number never silently becomes a fresh value to compare against).
/// <para>
/// <c>==</c> between protected values is identity. Comparing with anything else (a number, a text,
/// an object) is a compile error: such a comparison would either test identity against a fresh box or
/// pick a number conversion behind the reader's back. Compare an accessor instead (<c>x.AsInt == 5</c>),
/// or use <see cref="object.ReferenceEquals"/>.
/// </para>
/// </summary>
public partial class kqEncrypt
{
    const string CompareAccessor = "A protected value compares by identity only; compare an accessor (AsInt, AsLong, AsDouble, AsString) or use ReferenceEquals.";

    public static implicit operator short(kqEncrypt? v) => v is null ? (short)0 : v.AsShort;
    public static implicit operator int(kqEncrypt? v) => v is null ? 0 : v.AsInt;
    public static implicit operator float(kqEncrypt? v) => v is null ? 0f : v.AsFloat;
    public static implicit operator double(kqEncrypt? v) => v is null ? 0d : v.AsDouble;
    public static implicit operator long(kqEncrypt? v) => v is null ? 0L : v.AsLong;
    public static implicit operator ulong(kqEncrypt? v) => v is null ? 0UL : v.AsULong;
    public static implicit operator bool(kqEncrypt? v) => v is not null && v.AsBool;
    public static implicit operator string(kqEncrypt? v) => v is null ? "" : v.AsString;

    public static bool operator ==(kqEncrypt? a, kqEncrypt? b) => ReferenceEquals(a, b);
    public static bool operator !=(kqEncrypt? a, kqEncrypt? b) => !ReferenceEquals(a, b);

    [Obsolete(CompareAccessor, error: true)]
    public static bool operator ==(kqEncrypt? a, object? b) => ReferenceEquals(a, b);

    [Obsolete(CompareAccessor, error: true)]
    public static bool operator !=(kqEncrypt? a, object? b) => !ReferenceEquals(a, b);

    [Obsolete(CompareAccessor, error: true)]
    public static bool operator ==(object? a, kqEncrypt? b) => ReferenceEquals(a, b);

    [Obsolete(CompareAccessor, error: true)]
    public static bool operator !=(object? a, kqEncrypt? b) => !ReferenceEquals(a, b);
}
