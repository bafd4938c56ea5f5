using System.IO.Compression;
using Glimmerdot.Content.Archives;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Levels;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Store;

/// <summary>
/// Writes one pack's archive to disk as its levels come, in level order whatever order they are made in: a level
/// is written as soon as the ones before it are, and only what it stores and its records stay in memory until then.
/// The same bytes as the pack archive made whole in memory. A writer cut short leaves a temporary file that the
/// next build of its folder removes.
/// </summary>
sealed class PackWriter : IDisposable
{
    readonly string _work;
    readonly int _pack;
    readonly int _first;
    readonly Level?[] _levels;
    readonly string _picturesPath;
    readonly object _gate = new();
    FileStream? _file;
    ZipArchive? _zip;
    int _next;

    sealed record Level(LevelSpotRecord Spot, CodeRecord Code, string Hash1, string Hash2, byte[] Stored1, byte[] Stored2);

    public PackWriter(string work, int pack, int first, int count)
    {
        _work = work;
        _pack = pack;
        _first = first;
        _levels = new Level?[count];
        _picturesPath = Path.Combine(work, "packs", $".{pack}.pictures.tmp");
    }

    /// <summary>Takes a made level and writes every level that no longer waits; true once the whole pack is written.</summary>
    public bool Add(LevelContent content)
    {
        // The source pictures go now: only their hashes are kept.
        var level = new Level(content.Spot, content.Code, Hashes.Sha256(content.SourceJpeg(1)), Hashes.Sha256(content.SourceJpeg(2)),
            content.One.Stored, content.Two.Stored);
        lock (_gate)
        {
            _levels[content.Level - _first] = level;
            if (_zip is null)
            {
                _file = new FileStream(_picturesPath, FileMode.Create, FileAccess.ReadWrite, FileShare.None);
                _zip = new ZipArchive(_file, ZipArchiveMode.Create, leaveOpen: true);
            }
            while (_next < _levels.Length && _levels[_next] is { } ready)
            {
                int n = _first + _next;
                ZipBuilder.Add(_zip, ContentGeometry.PictureName(n, 1), ready.Stored1, false);
                ZipBuilder.Add(_zip, ContentGeometry.PictureName(n, 2), ready.Stored2, false);
                _levels[_next] = ready with { Stored1 = [], Stored2 = [] };
                _next++;
            }
            return _next == _levels.Length;
        }
    }

    /// <summary>Once every level is written: the pack's response file and its record, which marks the pack complete.</summary>
    public PackRecord Finish()
    {
        lock (_gate)
        {
            if (_next != _levels.Length || _zip is null || _file is null) throw new InvalidOperationException($"pack {_pack} is not complete");
            _zip.Dispose();
            _zip = null;
            _file.Position = 0;
            string path = Path.Combine(_work, StorePaths.PackFile(_pack, false));
            AtomicFile.Write(path, s => LevelArchives.WritePackResponse(s, _pack, _file, null));
            _file.Dispose();
            _file = null;
            File.Delete(_picturesPath);
            var pictures = new Dictionary<string, string>();
            for (int i = 0; i < _levels.Length; i++)
            {
                pictures[$"{ContentGeometry.ImageName(_first + i)}_1"] = _levels[i]!.Hash1;
                pictures[$"{ContentGeometry.ImageName(_first + i)}_2"] = _levels[i]!.Hash2;
            }
            var record = new PackRecord(_levels.Select(l => l!.Spot).ToArray(), _levels.Select(l => l!.Code).ToArray(), pictures, Hashes.Sha256File(path));
            record.Write(_work, _pack);
            return record;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _zip?.Dispose();
            _file?.Dispose();
        }
    }
}
