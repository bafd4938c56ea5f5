/*
 * Pins down how ZipUtil unpacks an archive into a folder: all of it or nothing, within limits on
 * names and size, and recoverable after a kill. An extraction has two halves, which some tests
 * call apart: Stage unpacks into a scratch folder, then Move.Plan gives the list of steps that
 * bring the files into the destination. RecoverInterrupted and the next Unzip clean up what a
 * broken-off run left. Tests build an archive with Archive, PythonArchive or the zip tool, run it,
 * and compare the destination through DestinationFiles or Snapshot. The python3 and zip programs
 * must be on the machine.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Glimmerdot.Content;

namespace Glimmerdot.Tests;

/// <summary>
/// xUnit creates a new instance for every test case, so each has its own root folder and Dispose
/// clears it afterwards.
/// </summary>
public sealed class ZipUtilTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "zip-util-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Its name, dest, is part of the scratch folder pattern .dest.unzip-* used below; renaming one
    /// without the other would leave those checks matching nothing.
    /// </summary>
    readonly string _destination;

    public ZipUtilTests()
    {
        _destination = Path.Combine(_root, "dest");
        Directory.CreateDirectory(_destination);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    string Archive(params (string Name, string Text)[] entries)
    {
        var path = Path.Combine(_root, Guid.NewGuid().ToString("N") + ".zip");
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // An archive being created allows one open entry at a time, so each stream is closed
            // before the next turn of the loop.
            using var s = zip.CreateEntry(name).Open();
            s.Write(Encoding.UTF8.GetBytes(text));
        }
        return path;
    }

    // Python's zipfile writes the names exactly as given, which System.IO.Compression would not always let us do.
    string PythonArchive(string script)
    {
        var path = Path.Combine(_root, Guid.NewGuid().ToString("N") + ".zip");
        // The script runs as top-level Python with the open archive in z, so its lines must start
        // unindented. The path travels as sys.argv[1] and needs no quoting inside the program.
        var program = "import sys, zipfile\nz = zipfile.ZipFile(sys.argv[1], 'w', zipfile.ZIP_DEFLATED)\n" + script + "\nz.close()\n";
        var psi = new ProcessStartInfo("python3") { RedirectStandardError = true };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add(program);
        psi.ArgumentList.Add(path);
        using var p = Process.Start(psi)!;
        // Reads the error output to its end before waiting: a child blocked on a full pipe would
        // never exit.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, err);
        return path;
    }

    /// <summary>
    /// Maps each file to its text under a path with forward slashes, so the expected names are the
    /// same on Windows. Empty folders do not appear here; Snapshot lists those.
    /// </summary>
    Dictionary<string, string> DestinationFiles() =>
        Directory.EnumerateFiles(_destination, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(_destination, f).Replace('\\', '/'), File.ReadAllText);

    /// <summary>
    /// Scratch folders can lie beside the destination or inside it, so both places are searched.
    /// </summary>
    void AssertNoScratchLeft()
    {
        Assert.Empty(Directory.EnumerateDirectories(_root, ".dest.unzip-*"));
        Assert.Empty(Directory.EnumerateDirectories(_destination, ".unzip-*"));
    }

    /// <summary>
    /// Unpacking merges: files the archive lacks stay, same names are replaced and missing folders
    /// are made. The "p" in pack/3.zip is no real zip, which shows that inner archives are copied
    /// as they are.
    /// </summary>
    [Fact]
    public void UpdateArchiveKeepsItsLayoutAndReplacesLevelData()
    {
        File.WriteAllText(Path.Combine(_destination, "keep.txt"), "untouched");
        Directory.CreateDirectory(Path.Combine(_destination, "data"));
        File.WriteAllText(Path.Combine(_destination, "data", ".code1"), "old");
        var zip = Archive(("update.txt", "7"), ("data/.code1", "new1"), ("data/.code2", "new2"), ("pack/3.zip", "p"));

        ZipUtil.Unzip(zip, _destination);

        Assert.Equal(new Dictionary<string, string>
        {
            ["keep.txt"] = "untouched",
            ["update.txt"] = "7",
            ["data/.code1"] = "new1",
            ["data/.code2"] = "new2",
            ["pack/3.zip"] = "p",
        }, DestinationFiles());
        Assert.True(File.Exists(zip), "the archive stays for the caller to delete");
        AssertNoScratchLeft();
    }

    [Fact]
    public void ArchiveFromPythonIsExtractedIntoAFolderThatDoesNotExistYet()
    {
        var zip = PythonArchive("""
            z.writestr('level_1_1.jpg', 'one')
            z.writestr('level_1_2.jpg', 'two')
            z.writestr('deep/er/file.txt', 'x' * 5000)
            """);
        var target = Path.Combine(_destination, "images", "0");

        ZipUtil.Unzip(zip, target);

        Assert.Equal("one", File.ReadAllText(Path.Combine(target, "level_1_1.jpg")));
        Assert.Equal("two", File.ReadAllText(Path.Combine(target, "level_1_2.jpg")));
        Assert.Equal(new string('x', 5000), File.ReadAllText(Path.Combine(target, "deep", "er", "file.txt")));
    }

    [Fact]
    public void ArchiveFromZipToolWithDirectoryEntriesIsExtracted()
    {
        var source = Path.Combine(_root, "src");
        Directory.CreateDirectory(Path.Combine(source, "data"));
        File.WriteAllText(Path.Combine(source, "data", ".code1"), "c1");
        File.WriteAllText(Path.Combine(source, "update.txt"), "2");
        var zip = Path.Combine(_root, "tool.zip");
        // With -r and a dot, zip also writes an entry for the data folder itself, which has no
        // content and must not be taken for a file.
        var psi = new ProcessStartInfo("zip") { WorkingDirectory = source, RedirectStandardOutput = true };
        foreach (var a in new[] { "-r", zip, "." }) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!) { p.StandardOutput.ReadToEnd(); p.WaitForExit(); Assert.Equal(0, p.ExitCode); }

        ZipUtil.Unzip(zip, _destination);

        Assert.Equal(new Dictionary<string, string> { ["data/.code1"] = "c1", ["update.txt"] = "2" }, DestinationFiles());
    }

    /// <summary>
    /// Each line is Python source that adds one bad name: climbing at the start, climbing out after
    /// a good folder, a rooted path, a backslash path and a drive letter. The four backslashes are
    /// two in Python and one in the entry name.
    /// </summary>
    public static TheoryData<string> RefusedNames => new()
    {
        "z.writestr('../escaped.txt', 'x')",
        "z.writestr('data/../../escaped.txt', 'x')",
        "z.writestr('/tmp/absolute-glimmerdot.txt', 'x')",
        "z.writestr('..\\\\escaped.txt', 'x')",
        "z.writestr('C:/windows.txt', 'x')",
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void EntryLeavingTheDestinationIsRefusedBeforeAnythingIsWritten(string badEntry)
    {
        File.WriteAllText(Path.Combine(_destination, "update.txt"), "old");
        // Good entries come first: the refusal must not leave them behind.
        var zip = PythonArchive("z.writestr('update.txt', 'new')\nz.writestr('data/.code1', 'c')\n" + badEntry);

        Assert.Throws<InvalidDataException>(() => ZipUtil.Unzip(zip, _destination));

        Assert.Equal(new Dictionary<string, string> { ["update.txt"] = "old" }, DestinationFiles());
        // From dest, both climbing names with forward slashes lead to this path:
        // data/../../escaped.txt goes into data, back to dest and out to the root.
        Assert.False(File.Exists(Path.Combine(_root, "escaped.txt")));
        Assert.False(File.Exists("/tmp/absolute-glimmerdot.txt"));
        AssertNoScratchLeft();
    }

    /// <summary>
    /// Each script puts a harmless first.txt ahead of the excess, so a limit noticed only midway
    /// must still leave nothing of it behind. The second holds 10,002 entries in all, the third
    /// 1000 times 1,048,575 bytes.
    /// </summary>
    public static TheoryData<string> Bombs => new()
    {
        // One entry that inflates far beyond its size.
        "z.writestr('first.txt', 'ok')\nz.writestr('zeros.bin', bytes(64 * 1024 * 1024))",
        // Too many entries.
        "z.writestr('first.txt', 'ok')\nfor i in range(10001): z.writestr(f'e/{i}', '')",
        // Many entries each just below the per-entry ratio check: about 1 MB that expands to 1 GB.
        "z.writestr('first.txt', 'ok')\nzero = bytes(1048575)\nfor i in range(1000): z.writestr(f'z/{i}', zero)",
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void ArchiveOverTheLimitsIsRefusedWithTheDestinationUntouched(string script)
    {
        var zip = PythonArchive(script);

        Assert.Throws<InvalidDataException>(() => ZipUtil.Unzip(zip, _destination));

        Assert.Empty(DestinationFiles());
        AssertNoScratchLeft();
    }

    [Fact]
    public void EntryWhoseHeaderUnderstatesItsSizeIsRefused()
    {
        // Rewrite the declared size in both headers so the entry claims 10 bytes but inflates to 100 000.
        var zip = PythonArchive("z.writestr('a.txt', 'ok')\nz.writestr('liar.txt', 'y' * 100000)");
        var bytes = File.ReadAllBytes(zip);
        PatchUncompressedSize(bytes, "liar.txt", 10);
        File.WriteAllBytes(zip, bytes);

        Assert.Throws<InvalidDataException>(() => ZipUtil.Unzip(zip, _destination));
        Assert.Empty(DestinationFiles());
    }

    /// <summary>
    /// Finds the headers of the named entry by their ZIP signatures and overwrites the uncompressed
    /// size in place. A local header has the size at offset 22 and the name at 30, a central
    /// directory header at 24 and 46; so a local header at byte 100 gets bytes 122 to 125
    /// rewritten. The file length does not change, so the offsets stored in the archive stay valid.
    /// </summary>
    static void PatchUncompressedSize(byte[] zip, string name, int size)
    {
        var nameBytes = Encoding.ASCII.GetBytes(name);
        for (var i = 0; i + 4 < zip.Length; i++)
        {
            var sig = BitConverter.ToUInt32(zip, i);
            var (sizeAt, nameAt) = sig switch
            {
                0x04034b50 => (i + 22, i + 30),
                0x02014b50 => (i + 24, i + 46),
                _ => (-1, -1),
            };
            if (sizeAt < 0 || nameAt + nameBytes.Length > zip.Length) continue;
            // Comparing the name leaves a.txt alone and passes over signature bytes that turn up
            // by chance in the data.
            if (!zip.AsSpan(nameAt, nameBytes.Length).SequenceEqual(nameBytes)) continue;
            BitConverter.TryWriteBytes(zip.AsSpan(sizeAt, 4), size);
        }
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("missing")]
    public void DamagedOrMissingArchiveThrowsAndWritesNothing(string damage)
    {
        // Seeded random bytes barely compress and come out the same every run, so the archive is
        // larger than 200,000 bytes and the garbling loop, which ends at 150,000, stays within it.
        var zip = PythonArchive("z.writestr('a.txt', 'ok')\nimport random\nr = random.Random(1)\nz.writestr('b.bin', bytes(r.getrandbits(8) for _ in range(200000)))");
        var bytes = File.ReadAllBytes(zip);
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(zip, bytes[..(bytes.Length / 2)]); break;
            case "garbled":
                // Starts behind the first entry and stops well before the central directory, so
                // the archive still opens and the damage shows only while b.bin is read.
                for (var i = 1000; i < 150000; i += 7) bytes[i] ^= 0x5a;
                File.WriteAllBytes(zip, bytes);
                break;
            case "missing": File.Delete(zip); break;
        }

        // Records instead of expecting one type, because the kinds of damage may end in different
        // exceptions. No exception gives null, which fails the check below.
        var ex = Record.Exception(() => ZipUtil.Unzip(zip, _destination));

        Assert.True(ex is InvalidDataException or IOException, ex?.ToString() ?? "no exception");
        Assert.Empty(DestinationFiles());
        AssertNoScratchLeft();
    }

    // An update: a new id, replaced and new level data, and a folder the destination lacks.
    static readonly (string Name, string Text)[] Update =
        [("update.txt", "4"), ("data/.code1", "new1"), ("data/.code2", "new2"), ("pack/3.zip", "p")];

    /// <summary>
    /// Lays down the state before Update: an older id, one of the two level data files, no pack
    /// folder, and a file the archive does not name. Update then has something to replace, to add
    /// and to leave alone.
    /// </summary>
    void OldContent()
    {
        File.WriteAllText(Path.Combine(_destination, "update.txt"), "3");
        Directory.CreateDirectory(Path.Combine(_destination, "data"));
        File.WriteAllText(Path.Combine(_destination, "data", ".code1"), "old1");
        File.WriteAllText(Path.Combine(_destination, "keep.txt"), "untouched");
    }

    /// <summary>Every folder and file below the destination with its bytes.</summary>
    SortedDictionary<string, string> Snapshot()
    {
        // Folders are keyed with a trailing slash, so an empty folder left behind counts as a
        // difference too. Contents are kept as Base64 to compare bytes, not decoded text.
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var d in Directory.EnumerateDirectories(_destination, "*", SearchOption.AllDirectories))
            all[Path.GetRelativePath(_destination, d) + "/"] = "";
        foreach (var f in Directory.EnumerateFiles(_destination, "*", SearchOption.AllDirectories))
            all[Path.GetRelativePath(_destination, f)] = Convert.ToBase64String(File.ReadAllBytes(f));
        return all;
    }

    [Theory]
    [InlineData("data/.code2")] // before the new update id in the order of moves
    [InlineData("zz.txt")]      // after it, when every other file has been moved in
    public void MoveFailingMidwayLeavesTheDestinationByteForByteAsItWas(string blocked)
    {
        OldContent();
        // A folder where the archive has a file: that file cannot be moved in.
        Directory.CreateDirectory(Path.Combine(_destination, blocked));
        File.WriteAllText(Path.Combine(_destination, blocked, "inside"), "x");
        var before = Snapshot();
        var zip = Archive([.. Update, ("zz.txt", "last")]);

        Assert.ThrowsAny<IOException>(() => ZipUtil.Unzip(zip, _destination));

        Assert.Equal(before, Snapshot());
        // Checked by itself because a new id beside old data would claim an update that was not
        // installed.
        Assert.Equal("3", File.ReadAllText(Path.Combine(_destination, "update.txt")));
        AssertNoScratchLeft();
    }

    [Fact]
    public void FileWhereTheArchiveNeedsAFolderFailsTheMoveWithNothingChanged()
    {
        OldContent();
        File.WriteAllText(Path.Combine(_destination, "pack"), "a file, not a folder");
        var before = Snapshot();

        Assert.ThrowsAny<IOException>(() => ZipUtil.Unzip(Archive(Update), _destination));

        Assert.Equal(before, Snapshot());
        AssertNoScratchLeft();
    }

    /// <summary>
    /// Tries a kill after every possible number of steps. A first undisturbed run records the two
    /// permitted results, before and after; each turn then rebuilds the old content, stages the
    /// archive, runs the first steps by hand and lets recovery finish.
    /// </summary>
    [Fact]
    public void KillAtAnyStepOfTheMoveIsRecoveredToTheOldOrTheNewContent()
    {
        OldContent();
        var before = Snapshot();
        ZipUtil.Unzip(Archive(Update), _destination);
        var after = Snapshot();
        Directory.Delete(_destination, true);
        Directory.CreateDirectory(_destination);

        var zip = Archive(Update);
        for (int kill = 0; ; kill++)
        {
            OldContent();
            var work = ZipUtil.Stage(zip, _destination);
            var steps = ZipUtil.Move.Plan(work, _destination).Steps;
            // The number of steps is known only once a plan exists, so the loop ends here. A kill
            // equal to the count still runs, as the case where every step was done.
            if (kill > steps.Count) break;
            // A kill leaves exactly what the steps before it wrote.
            foreach (var step in steps.Take(kill)) step();

            // Half of the kills are found by the next start, the others by the next extraction.
            if (kill % 2 == 0) ZipUtil.RecoverInterrupted(_destination);
            else ZipUtil.Unzip(Archive(("other.txt", "o")), _destination);

            // Only a move with all its steps done counts as new. With 8 steps, say, kill 7 must
            // roll back to the old content and kill 8 keep the new; odd kills also gain other.txt
            // from the extraction that did the recovery.
            var expected = new SortedDictionary<string, string>(kill == steps.Count ? after : before, StringComparer.Ordinal);
            if (kill % 2 == 1) expected["other.txt"] = Convert.ToBase64String("o"u8.ToArray());
            Assert.True(expected.SequenceEqual(Snapshot()), $"after a kill at step {kill} of {steps.Count}: " + string.Join(", ", Snapshot().Keys));
            AssertNoScratchLeft();
            Directory.Delete(_destination, true);
            Directory.CreateDirectory(_destination);
        }
    }

    public static TheoryData<string, bool> Leftovers => new()
    {
        // A kill while extracting: part of the archive in the scratch folder.
        { "extracting", true },
        // A scratch folder of the old layout, the extracted files straight inside it.
        { "old-layout", true },
        // Not ours, or another destination's: left alone.
        { "other-destination", false },
        { "not-an-id", false },
    };

    /// <summary>
    /// The folder's name decides: it must join this destination's name with a 32-digit id, as
    /// Guid's N format gives, and .dest.unzip-backup fails the second half. The root has no level
    /// folder here, so RecoverInterruptedWithin must also accept a missing folder.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leftovers))]
    public void LeftoverScratchFolderIsRemovedByTheNextStartOrExtraction(string leftover, bool removed)
    {
        var id = Guid.NewGuid().ToString("N");
        var folder = Path.Combine(_root, leftover switch
        {
            "other-destination" => ".other.unzip-" + id,
            "not-an-id" => ".dest.unzip-backup",
            _ => ".dest.unzip-" + id,
        });
        var file = Path.Combine(folder, leftover == "old-layout" ? "" : "new", "level", "0", "level_1_1.jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "half");

        // The picture folders are destinations inside one folder; the start looks there too.
        ZipUtil.RecoverInterruptedWithin(Path.Combine(_root, "level"));
        ZipUtil.RecoverInterrupted(_destination);
        Assert.Equal(!removed, Directory.Exists(folder));

        // A second leftover appears after the start has run, so only Unzip itself can have removed
        // it.
        var again = Path.Combine(_root, ".dest.unzip-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(again);
        ZipUtil.Unzip(Archive(("a.txt", "a")), _destination);
        Assert.False(Directory.Exists(again), "the next extraction removes it too");
        Assert.Equal(!removed, Directory.Exists(folder));
    }

    [Fact]
    public void InterruptedExtractionIntoAPictureFolderIsRecoveredAtStart()
    {
        var level = Path.Combine(_root, "level");
        var picture = Path.Combine(level, "0");
        Directory.CreateDirectory(picture);
        File.WriteAllText(Path.Combine(picture, "level_1_1.jpg"), "old");
        var work = ZipUtil.Stage(Archive(("level_1_1.jpg", "new"), ("level_1_2.jpg", "new")), picture);
        var steps = ZipUtil.Move.Plan(work, picture).Steps;
        // Stops two steps short of the end, with the move not complete, so recovery has to bring
        // back the old picture.
        foreach (var step in steps.Take(steps.Count - 2)) step();

        ZipUtil.RecoverInterruptedWithin(level);

        Assert.Equal(["level_1_1.jpg"], Directory.EnumerateFileSystemEntries(picture).Select(Path.GetFileName));
        Assert.Equal("old", File.ReadAllText(Path.Combine(picture, "level_1_1.jpg")));
        Assert.Equal(["0"], Directory.EnumerateFileSystemEntries(level).Select(Path.GetFileName));
    }

    [Fact]
    public void The_scratch_folder_is_made_inside_the_destination_so_a_read_only_parent_is_no_obstacle()
    {
        var zip = Archive(("data/.code1", "x"));
        var work = ZipUtil.Stage(zip, _destination);
        Assert.StartsWith(_destination + Path.DirectorySeparatorChar, work);
        Directory.Delete(work, true);

        // Root writes anywhere; as anyone else the parent really is closed to us. Unix modes only.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(_root, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The mode is given back even on failure, or Dispose could not delete the folders below
        // the root.
        try { ZipUtil.Unzip(zip, _destination); }
        finally { File.SetUnixFileMode(_root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
        Assert.Equal("x", File.ReadAllText(Path.Combine(_destination, "data", ".code1")));
    }

    /// <summary>
    /// The first journal names prefs.json throughout, the second slips it in under replaced beside
    /// a permitted file, the third cannot be parsed. Following either of the first two could put
    /// old/prefs.json, "wiped", over the player's progress.
    /// </summary>
    [Theory]
    [InlineData("{\"directories\":[],\"files\":[\"prefs.json\"],\"replaced\":[\"prefs.json\"]}")]
    [InlineData("{\"directories\":[],\"files\":[\"data/.code1\"],\"replaced\":[\"prefs.json\"]}")]
    [InlineData("not a journal")]
    public void A_journal_naming_files_no_level_archive_writes_is_not_followed(string journal)
    {
        var prefs = Path.Combine(_destination, "prefs.json");
        File.WriteAllText(prefs, "progress");
        File.WriteAllText(Path.Combine(_destination, "data.txt"), "");
        var work = Path.Combine(_destination, ".unzip-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(work, "old"));
        File.WriteAllText(Path.Combine(work, "old", "prefs.json"), "wiped");
        File.WriteAllText(Path.Combine(work, "journal.json"), journal);

        ZipUtil.RecoverInterrupted(_destination, ArchiveRules.LevelContent);

        Assert.Equal("progress", File.ReadAllText(prefs));
        Assert.False(Directory.Exists(work));
    }

    /// <summary>
    /// Pack 1 runs from level 51 to 100 with pictures 1 and 2, so 50 and 101 fall just outside and
    /// a third picture is refused. In the packaged archive the folder has to fit the level too:
    /// level 1 is allowed in level/0 and not in level/1.
    /// </summary>
    public static TheoryData<string, string, bool> Rules => new()
    {
        // archive kind, entry, allowed
        { "update", "update.txt", true },
        { "update", "data/.code1", true },
        { "update", "pack/3.zip", true },
        { "update", "prefs.json", false },
        { "update", "data/.code3", false },
        { "update", "pack/../prefs.json", false },
        { "pack 1", "level_51_1.jpg", true },
        { "pack 1", "level_100_2.jpg", true },
        { "pack 1", "level_101_1.jpg", false },
        { "pack 1", "level_50_1.jpg", false },
        { "pack 1", "level_51_3.jpg", false },
        { "pack 1", "sub/level_51_1.jpg", false },
        { "packaged", "level/0/level_1_1.jpg", true },
        { "packaged", "level/1/level_1_1.jpg", false },
        { "packaged", "data/.code2", true },
        { "packaged", "update.txt", false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_archive_may_hold_only_what_it_is_for(string kind, string entry, bool allowed)
    {
        Func<string, bool> rule = kind switch
        {
            "update" => ArchiveRules.UpdateEntry,
            "pack 1" => ArchiveRules.Pack(1),
            _ => ArchiveRules.PackagedEntry,
        };
        Assert.Equal(allowed, rule(entry));
        var zip = Archive(("data/.code1", "ok"), (entry, "x"));
        // The extraction below is tried only when the rule refuses data/.code1 as well, so neither
        // entry may be written. For the update rule, which allows that file, the test ends with
        // the direct check of the rule.
        if (allowed || rule("data/.code1")) return;
        Assert.Throws<InvalidDataException>(() => ZipUtil.Unzip(zip, _destination, rule));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_destination));
    }
}
