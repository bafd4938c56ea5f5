using System.Text.Json;

namespace Glimmerdot.Content;

public static partial class ZipUtil
{
    /// <summary>
    /// Moves a staged archive into its destination all or nothing. Before the first change a journal lists
    /// the folders to create, the files to move in and which of them replace a file; a replaced file is set
    /// aside in the work folder. While the journal exists the move can be rolled back from what is on disk,
    /// in this process after a failure or in the next one after a kill; deleting it is the commit.
    /// </summary>
    internal sealed class Move
    {
        const string JournalName = "journal.json";
        const string AsideFolder = "old";

        readonly string _work;
        readonly string _destination;
        readonly string[] _directories;
        readonly string[] _files;
        readonly HashSet<string> _replaced;

        Move(string work, string destination, string[] directories, string[] files, IEnumerable<string> replaced)
        {
            _work = work;
            _destination = destination;
            _directories = directories;
            _files = files;
            _replaced = new HashSet<string>(replaced, StringComparer.Ordinal);
        }

        /// <summary>Looks at the staged files and the destination; changes nothing.</summary>
        public static Move Plan(string work, string destination)
        {
            var staged = Path.Combine(work, StagedFolder);
            string Relative(string path) => Path.GetRelativePath(staged, path).Replace(Path.DirectorySeparatorChar, '/');
            var directories = Directory.EnumerateDirectories(staged, "*", SearchOption.AllDirectories)
                .Select(Relative)
                .Where(d => !Directory.Exists(Resolve(destination, d)))
                .OrderBy(d => d.Count(c => c == '/')).ThenBy(d => d, StringComparer.Ordinal)
                .ToArray();
            var files = Directory.EnumerateFiles(staged, "*", SearchOption.AllDirectories).Select(Relative)
                .Order(StringComparer.Ordinal).ToArray();
            var replaced = files.Where(f => File.Exists(Resolve(destination, f)));
            return new Move(work, destination, directories, files, replaced);
        }

        /// <summary>Every change to the disk in order; a kill between two of them is recovered by <see cref="RollBack(string, string)"/>.</summary>
        public IReadOnlyList<Action> Steps
        {
            get
            {
                var steps = new List<Action> { WriteJournal };
                foreach (var d in _directories) steps.Add(() => Directory.CreateDirectory(Resolve(_destination, d)));
                foreach (var f in _files)
                {
                    if (_replaced.Contains(f)) steps.Add(() => SetAside(f));
                    steps.Add(() => File.Move(Resolve(Path.Combine(_work, StagedFolder), f), Resolve(_destination, f)));
                }
                steps.Add(() => File.Delete(JournalPath(_work)));
                return steps;
            }
        }

        public void Apply()
        {
            try
            {
                foreach (var step in Steps) step();
            }
            catch (Exception failure)
            {
                if (IsUnderWay(_work)) TryRollBack(failure);
                throw;
            }
        }

        void TryRollBack(Exception failure)
        {
            try { RollBack(_work, _destination); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"{failure.Message} Undoing the move failed too ({e.Message}); it is undone at the next extraction or start.", failure);
            }
        }

        public static bool IsUnderWay(string work) => File.Exists(JournalPath(work));

        /// <summary>
        /// Puts the destination back as the journal found it. Each file is in one of three states (not yet
        /// touched, set aside, or replaced by the new one), and each is undone from what is on disk, so this
        /// may itself be interrupted and run again.
        /// </summary>
        public static void RollBack(string work, string destination)
        {
            var move = ReadJournal(work, destination);
            var staged = Path.Combine(work, StagedFolder);
            foreach (var f in move._files.Reverse())
            {
                var target = Resolve(destination, f);
                if (move._replaced.Contains(f))
                {
                    var aside = Resolve(Path.Combine(work, AsideFolder), f);
                    if (File.Exists(aside)) File.Move(aside, target, overwrite: true);
                }
                else if (!File.Exists(Resolve(staged, f)) && File.Exists(target))
                    File.Delete(target);
            }
            foreach (var d in move._directories.Reverse())
            {
                var dir = Resolve(destination, d);
                if (Directory.Exists(dir) && !Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir);
            }
            File.Delete(JournalPath(work));
        }

        void SetAside(string file)
        {
            var aside = Resolve(Path.Combine(_work, AsideFolder), file);
            Directory.CreateDirectory(Path.GetDirectoryName(aside)!);
            File.Move(Resolve(_destination, file), aside);
        }

        static string JournalPath(string work) => Path.Combine(work, JournalName);

        void WriteJournal()
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string[]>
            {
                ["directories"] = _directories,
                ["files"] = _files,
                ["replaced"] = _files.Where(_replaced.Contains).ToArray(),
            });
            var temp = JournalPath(_work) + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, JournalPath(_work));
        }

        /// <summary>
        /// Every folder and file a journal names, or null when it is not a journal this code wrote: not JSON,
        /// a part missing, or a replaced file that is not among its files.
        /// </summary>
        public static IReadOnlyList<string>? Journal(string work)
        {
            try
            {
                var journal = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllBytes(JournalPath(work)));
                if (journal == null || !journal.TryGetValue("directories", out var dirs) || !journal.TryGetValue("files", out var files)
                    || !journal.TryGetValue("replaced", out var replaced) || dirs == null || files == null || replaced == null
                    || dirs.Concat(files).Any(p => p is null or "") || !replaced.All(files.Contains)) return null;
                return dirs.Concat(files).ToArray();
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException) { return null; }
        }

        static Move ReadJournal(string work, string destination)
        {
            Dictionary<string, string[]>? journal;
            try { journal = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllBytes(JournalPath(work))); }
            catch (JsonException e) { throw new IOException($"The journal in {work} cannot be read: {e.Message}", e); }
            string[] Part(string key) => journal != null && journal.TryGetValue(key, out var v) && v != null ? v : [];
            return new Move(work, destination, Part("directories"), Part("files"), Part("replaced"));
        }

        /// <summary>A journal path below the root; the journal is ours, but a path in it must never reach outside.</summary>
        static string Resolve(string root, string relative)
        {
            var full = Path.GetFullPath(Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar)));
            if (Path.IsPathRooted(relative) || !full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                throw new IOException($"'{relative}' is not a path inside {root}.");
            return full;
        }
    }
}
