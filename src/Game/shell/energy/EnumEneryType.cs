namespace MergeGame.Shell;

/// <summary>Which pool an energy component is: the main board's or the event boards'.</summary>
public enum EnumEneryType
{
    None = 0,
    Main = 1,
    Event = 2,
}
