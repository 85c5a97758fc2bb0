namespace WordListGen;

/// <summary>One run of the accepted-word list, labelled for the generated file's comments.</summary>
internal sealed record Block(string Label, IReadOnlyList<string> Words);

/// <summary>The accepted-word list, block by block, and what the selection did.</summary>
internal sealed record AcceptedList(IReadOnlyList<Block> Blocks, IReadOnlyList<string> SelectionReport)
{
    public IEnumerable<string> Words => Blocks.SelectMany(b => b.Words);
}

/// <summary>
/// Puts the accepted-word list together: the fixed leading block, one block per rime in
/// rime-list order, the two closing words.
///
/// A rime block's words are onset + rime for the 64 onsets of the lists. Which dictionary words
/// make it in is decided by one ranking over all rime blocks, best first:
///   1. words of the large list that tiles in play can form (onset lists 1-4, rime lists 1-3);
///   2. the other words of the large list;
///   3. words only the huge list has, playable first;
/// inside each step lower tile value first (onset list number + rime list number), then block
/// order, then alphabetical. Words are taken down the ranking until the list is full.
/// </summary>
internal sealed class WordListBuilder(Dictionaries dictionaries)
{
    private readonly Dictionary<string, int> onsetListOf = ListNumbers(Tables.OnsetLists);
    private readonly Dictionary<string, int> rimeListOf = ListNumbers(Tables.RimeLists);

    public AcceptedList Build()
    {
        List<Slot> slots = LayOutSlots();
        var report = new List<string>();

        // Words that may not turn up in any rime block: they have a place of their own.
        var taken = new HashSet<string>(StringComparer.Ordinal);
        taken.UnionWith(Tables.LeadingOpening);
        taken.UnionWith(Tables.LeadingAfterOugh);
        taken.Add(Tables.OughLeadingWord);
        taken.UnionWith(Tables.ClosingWords);
        foreach (Slot slot in slots)
        {
            taken.UnionWith(slot.FixedWords);
        }

        // Required words go in first, whatever the dictionaries say.
        foreach ((string word, string rime) in Tables.RequiredBlockWords)
        {
            Slot slot = slots.First(s => s.Rime == rime);
            slot.Chosen.Add(word);
        }

        foreach ((string word, _) in Tables.RequiredBlockWords)
        {
            taken.Add(word);
        }

        taken.Add(Tables.OughBlockWord);
        slots.First(s => s.Rime == Tables.OughRime).Chosen.Add(Tables.OughBlockWord);

        var deny = new HashSet<string>(DenyList.Words, StringComparer.Ordinal);
        var refused = new HashSet<string>(Tables.RefusedWords, StringComparer.Ordinal);

        // Every dictionary word a rime block could hold, each in the first block that forms it.
        var candidates = new List<Candidate>();
        for (int s = 0; s < slots.Count; s++)
        {
            Slot slot = slots[s];
            if (slot.Rime is null)
            {
                continue;
            }

            foreach (string onset in Tables.OnsetLists.SelectMany(l => l))
            {
                string word = onset + slot.Rime;
                if (word.Length < Tables.MinWordLength || word.Length > Tables.MaxWordLength
                    || taken.Contains(word) || refused.Contains(word))
                {
                    continue;
                }

                DictionaryTier tier = dictionaries.TierOf(word);
                if (tier == DictionaryTier.None)
                {
                    continue;
                }

                taken.Add(word);
                if (deny.Contains(word))
                {
                    report.Add($"left out (deny list): {word}");
                    continue;
                }

                int onsetList = onsetListOf[onset];
                int rimeList = rimeListOf[slot.Rime];
                bool playable = onsetList <= 4 && rimeList <= 3;
                int rank = tier == DictionaryTier.Large ? (playable ? 0 : 1) : 2 + (playable ? 0 : 1);
                candidates.Add(new Candidate(word, s, rank, onsetList + rimeList));
            }
        }

        List<Candidate> ranked = candidates
            .OrderBy(c => c.Rank)
            .ThenBy(c => c.Value)
            .ThenBy(c => c.Slot)
            .ThenBy(c => c.Word, StringComparer.Ordinal)
            .ToList();

        // The "ough" block has a fixed size; it is served from the same ranking.
        int oughSlot = slots.FindIndex(s => s.Rime == Tables.OughRime);
        List<Candidate> ough = ranked.Where(c => c.Slot == oughSlot).ToList();
        int oughRoom = Tables.OughBlockSize - slots[oughSlot].Chosen.Count;
        if (ough.Count < oughRoom)
        {
            throw new InvalidOperationException($"only {ough.Count} words for the \"ough\" block, {oughRoom} needed");
        }

        slots[oughSlot].Chosen.AddRange(ough.Take(oughRoom).Select(c => c.Word));
        foreach (Candidate c in ough.Skip(oughRoom))
        {
            report.Add($"left out (\"ough\" block full): {c.Word}");
        }

        ranked.RemoveAll(c => c.Slot == oughSlot);

        int fixedCount = Tables.LeadingOpening.Length + Tables.OughBlockSize + Tables.LeadingAfterOugh.Length
            + Tables.ClosingWords.Length + slots.Sum(s => s.FixedWords.Count + s.Chosen.Count);
        int room = Tables.AcceptedWordCount - fixedCount;
        if (ranked.Count < room)
        {
            throw new InvalidOperationException($"the dictionaries offer {ranked.Count} words, {room} needed");
        }

        foreach (Candidate c in ranked.Take(room))
        {
            slots[c.Slot].Chosen.Add(c.Word);
        }

        Candidate lastIn = ranked[room - 1];
        report.Add($"dictionary words taken: {room} of {ranked.Count}; last one taken: {lastIn.Word} "
            + $"(rank {lastIn.Rank}, value {lastIn.Value})");
        foreach (IGrouping<int, Candidate> group in ranked.Skip(room).GroupBy(c => c.Rank))
        {
            report.Add($"left out (list full), rank {group.Key}: {group.Count()} words, first {group.First().Word}");
        }

        return new AcceptedList(Assemble(slots), report);
    }

    private static List<Block> Assemble(List<Slot> slots)
    {
        Slot oughBlock = slots.First(s => s.Rime == Tables.OughRime);
        oughBlock.Chosen.Sort(StringComparer.Ordinal);
        string[] leadingOugh = oughBlock.Chosen
            .Select(w => w == Tables.OughBlockWord ? Tables.OughLeadingWord : w)
            .ToArray();

        var blocks = new List<Block>
        {
            new("leading block", [.. Tables.LeadingOpening, .. leadingOugh, .. Tables.LeadingAfterOugh]),
        };

        foreach (Slot slot in slots)
        {
            var words = new List<string>(slot.FixedWords);
            words.AddRange(slot.Chosen);
            words.Sort(StringComparer.Ordinal);
            blocks.Add(new Block(slot.Label, words));
        }

        blocks.Add(new Block("closing words", Tables.ClosingWords));
        return blocks;
    }

    /// <summary>The blocks between the leading block and the closing words, in order.</summary>
    private static List<Slot> LayOutSlots()
    {
        var slots = new List<Slot>();
        var rimesWithBlock = new HashSet<string>(StringComparer.Ordinal);
        bool ollPlaced = false;

        for (int list = 0; list < Tables.RimeLists.Length; list++)
        {
            foreach (string rime in Tables.RimeLists[list])
            {
                string where = $"rime list {list + 1}";
                if (rime == Tables.RimeWithoutBlock)
                {
                    continue;
                }

                if (rime == "ay")
                {
                    slots.Add(Slot.Fixed($"{where}: \"ay\"", Tables.AyBlock));
                    rimesWithBlock.Add(rime);
                }
                else if (rime == Tables.OllBlockRime && !ollPlaced)
                {
                    // The first "ool" of list 3 carries the "oll" words; the "ool" words sit at the second.
                    slots.Add(Slot.Fixed($"{where}: first \"ool\", holding \"oll\" words", Tables.OllBlock));
                    ollPlaced = true;
                }
                else if (rimesWithBlock.Add(rime))
                {
                    slots.Add(Slot.ForRime($"{where}: \"{rime}\"", rime));
                }
                else
                {
                    // A rime standing in the lists a second time has had its block already.
                    slots.Add(Slot.Fixed($"{where}: \"{rime}\" again, no words", []));
                }

                if (rime == Tables.AuntBlockAfterRime)
                {
                    slots.Add(Slot.Fixed("\"aunt\" words", Tables.AuntBlock));
                }
                else if (rime == Tables.AunchBlockAfterRime)
                {
                    slots.Add(Slot.Fixed("\"aunch\" words", Tables.AunchBlock));
                }
            }
        }

        return slots;
    }

    private static Dictionary<string, int> ListNumbers(string[][] lists)
    {
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < lists.Length; i++)
        {
            foreach (string entry in lists[i])
            {
                numbers.TryAdd(entry, i + 1);
            }
        }

        return numbers;
    }

    private sealed record Candidate(string Word, int Slot, int Rank, int Value);

    private sealed class Slot
    {
        private Slot(string label, string? rime, IReadOnlyList<string> fixedWords)
        {
            Label = label;
            Rime = rime;
            FixedWords = fixedWords;
        }

        public string Label { get; }

        /// <summary>The rime whose words the block collects; null for a block of fixed words.</summary>
        public string? Rime { get; }

        public IReadOnlyList<string> FixedWords { get; }

        public List<string> Chosen { get; } = [];

        public static Slot Fixed(string label, IReadOnlyList<string> words) => new(label, null, words);

        public static Slot ForRime(string label, string rime) => new(label, rime, []);
    }
}
