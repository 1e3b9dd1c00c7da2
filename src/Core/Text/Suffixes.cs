namespace Tenwave.Core;

/// <summary>
/// The unit suffixes of the number text: entry j names the group of 10000^j. Each call builds a fresh
/// array of 1,609 entries.
/// </summary>
static class Suffixes
{
    public const int Count = 1609;

    // A group's suffix is the entry at its position, so a syllable that comes twice ("구", "자") names two
    // different groups; removing a repeat would shift every suffix after it.
    static readonly string[] Syllables1 =
    [
        "만", "억", "조", "경", "해", "자", "양", "각", "구", "간", "정", "재", "극", "항", "안", "난", "불", "무",
        "겁", "구", "악", "센", "스", "구", "그", "가", "나", "다", "라", "마", "바", "사", "아", "자", "차", "카",
        "타", "파", "하",
    ];

    static readonly string[] Syllables2 =
    [
        "제", "우", "스", "헤", "라", "우", "라", "노", "스", "가", "이", "아", "헤", "스", "티", "아", "프", "로",
        "디", "테", "파", "스", "토", "레", "미", "폴", "론", "신", "데", "메", "르", "하", "돈", "둔", "오", "새",
        "레", "틀", "닉", "밤", "모", "빗",
    ];

    // Index of "데" in the second syllables.
    const int SecondDe = 28;

    static readonly string[] LetterSuffixes = ["A", "AA", "AAA"];
    static readonly string[] Marks = ["●", "☆", "★"];

    public static string[] Build()
    {
        var singles = new string[26];
        var doubles = new string[26];
        var triples = new string[26];
        for (var i = 0; i < 26; i++)
        {
            var c = (char)('A' + i);
            singles[i] = c.ToString();
            doubles[i] = new string(c, 2);
            triples[i] = new string(c, 3);
        }

        var table = new List<string>(Count) { "" };
        table.AddRange(Syllables1);
        table.AddRange(singles);
        table.AddRange(doubles);
        table.AddRange(triples);
        table.AddRange(Syllables2);

        foreach (var suffix in LetterSuffixes)
        {
            AddBlock(table, Syllables1, suffix, "");
            AddBlock(table, Syllables2, suffix, "");
        }

        foreach (var mark in Marks)
        {
            AddBlock(table, Syllables1, "", mark);
            AddBlock(table, singles, "", mark);
            AddBlock(table, doubles, "", mark);
            AddBlock(table, triples, "", mark);
            AddBlock(table, Syllables2, "", mark);
            foreach (var suffix in LetterSuffixes)
            {
                AddBlock(table, Syllables1, suffix, mark);
                AddBlock(table, Syllables2, suffix, mark);
            }
        }

        return [.. table];
    }

    // Every entry of the block is followed by the suffix and the mark, with three exceptions the table's
    // rule sets: the last "하" of the first syllables and the "데" of the second ones stay bare, and the
    // last entry of a block has no mark unless its suffix is "AAA".
    static void AddBlock(List<string> table, string[] bases, string suffix, string mark)
    {
        var bare = bases == Syllables1 ? Syllables1.Length - 1 : bases == Syllables2 ? SecondDe : -1;
        for (var i = 0; i < bases.Length; i++)
        {
            if (i == bare)
                table.Add(bases[i]);
            else if (i == bases.Length - 1 && suffix != "AAA")
                table.Add(bases[i] + suffix);
            else
                table.Add(bases[i] + suffix + mark);
        }
    }
}
