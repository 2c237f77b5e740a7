namespace MergeGame.Quests;

/// <summary>
/// The seed of an order's guest draw: the same id gives the same number in every run (the runtime's string hash
/// is randomised per process, so it would change the guests after a restart).
/// </summary>
public static class OrderIdHash
{
    public static int Of(string id)
    {
        unchecked
        {
            uint h1 = 5381, h2 = 5381;
            for (int i = 0; i < id.Length; i += 2)
            {
                h1 = (h1 * 33) ^ id[i];
                if (i + 1 < id.Length) h2 = (h2 * 33) ^ id[i + 1];
            }
            return (int)(h1 + h2 * 1566083941u);
        }
    }
}
