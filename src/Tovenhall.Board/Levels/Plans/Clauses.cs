namespace Tovenhall.Board.Levels.Plans;

/// <summary>The words of a statement, divided at the keywords of its options: "to 3,4 hidden" has the clauses "to" and "hidden".</summary>
internal sealed class Clauses
{
    private readonly Dictionary<string, List<string>> clauses = [];
    private readonly List<string> head = [];
    private readonly string[] keywords;

    public Clauses(IEnumerable<string> words, params string[] keywords)
    {
        this.keywords = keywords;
        var current = head;
        foreach (string word in words)
        {
            if (!keywords.Contains(word))
                current.Add(word);
            else if (!clauses.TryAdd(word, current = []))
                throw new PlanFault($"'{word}' is given twice");
        }
    }

    /// <summary>The words before the first clause.</summary>
    public string[] Head => [.. head];

    /// <summary>The words of a clause; none when it is left out.</summary>
    public string[] this[string keyword] => [.. clauses.GetValueOrDefault(keyword, [])];

    /// <summary>For words that consist of clauses alone.</summary>
    public static Clauses Options(IEnumerable<string> words, params string[] keywords)
    {
        var options = new Clauses(words, keywords);
        options.Refuse(options.Head);
        return options;
    }

    public bool Has(string keyword) => clauses.ContainsKey(keyword);

    /// <summary>Whether a clause that takes no words is there.</summary>
    public bool Flag(string keyword)
    {
        Refuse(this[keyword]);
        return Has(keyword);
    }

    public int? Number(string keyword, int min) => Has(keyword) ? Word.Number(this[keyword], min) : null;

    private void Refuse(string[] words)
    {
        string hint = keywords.Length > 0 ? $" (options: {string.Join(", ", keywords)})" : "";
        if (words is [var word, ..])
            throw new PlanFault($"'{word}' is not expected here{hint}");
    }
}
