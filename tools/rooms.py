#!/usr/bin/env python3
"""The game's rooms and how they reach each other.

A room is a namespace of src/Glimmerdot. Room A reaches room B when a file of A names a type declared in B
(comments and strings left out), so an unused `using` line counts for nothing and a fully qualified name
counts as much as an imported one. Prints each room's reach and every cycle (strongly connected rooms);
exits 1 when core reaches a room above it or when a cycle exists.

    python3 tools/rooms.py [--folders] [--dot] [SOURCE_DIR]

With --folders a room is a folder instead (for a tree whose folders share one namespace).
"""
import os
import re
import sys

DECL = re.compile(
    r'^(?:\s*\[[^\]]*\]\s*)*(?:(?:public|internal|private|protected|static|sealed|abstract|readonly|partial|unsafe|file)\s+)*'
    r'(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)', re.M)
NAMESPACE = re.compile(r'^namespace\s+([\w.]+)\s*;', re.M)


def strip(code):
    """Code without comments, string and character literals."""
    out, i, n = [], 0, len(code)
    while i < n:
        c = code[i]
        if code.startswith('//', i):
            i = code.find('\n', i)
            if i < 0:
                break
        elif code.startswith('/*', i):
            j = code.find('*/', i + 2)
            i = n if j < 0 else j + 2
        elif c == '"' or code.startswith('@"', i) or code.startswith('$"', i) or code.startswith('$@"', i) or code.startswith('@$"', i):
            verbatim = '@' in code[i:i + 3].split('"')[0]
            i = code.find('"', i) + 1
            while i < n:
                if verbatim and code.startswith('""', i):
                    i += 2
                elif not verbatim and code[i] == '\\':
                    i += 2
                elif code[i] == '"':
                    i += 1
                    break
                else:
                    i += 1
            out.append('""')
        elif c == "'":
            j = i + 1
            while j < n and code[j] != "'":
                j += 2 if code[j] == '\\' else 1
            i = j + 1
            out.append("' '")
        else:
            out.append(c)
            i += 1
    return ''.join(out)


def files(root):
    for d, dirs, names in os.walk(root):
        dirs[:] = [x for x in dirs if x not in ('bin', 'obj')]
        for name in names:
            if name.endswith('.cs'):
                yield os.path.join(d, name)


def main(argv):
    dot = '--dot' in argv
    by_folder = '--folders' in argv
    args = [a for a in argv if not a.startswith('--')]
    root = args[0] if args else os.path.join(os.path.dirname(__file__), '..', 'src', 'Glimmerdot')
    sources = {}
    declared = {}
    for path in files(root):
        code = strip(open(path, encoding='utf-8').read())
        m = NAMESPACE.search(code)
        room = m.group(1) if m else 'Glimmerdot'
        if by_folder:
            folder = os.path.relpath(os.path.dirname(path), root)
            room = 'Glimmerdot' if folder == '.' else 'Glimmerdot.' + folder.replace(os.sep, '.')
        sources[path] = (room, code)
        for t in DECL.findall(code):
            declared.setdefault(t, set()).add(room)
    reach = {room: set() for room, _ in sources.values()}
    for room, code in sources.values():
        for word in set(re.findall(r'\b[A-Z]\w*\b', code)):
            for other in declared.get(word, ()):
                if other != room:
                    reach[room].add(other)
    rooms = sorted(reach)

    # Tarjan's strongly connected components.
    index, low, stack, on, comps = {}, {}, [], set(), []
    def visit(v):
        index[v] = low[v] = len(index)
        stack.append(v)
        on.add(v)
        for w in reach[v]:
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            comp = []
            while True:
                w = stack.pop()
                on.discard(w)
                comp.append(w)
                if w == v:
                    break
            comps.append(sorted(comp))
    sys.setrecursionlimit(10000)
    for v in rooms:
        if v not in index:
            visit(v)
    cycles = [c for c in comps if len(c) > 1]

    if dot:
        print('digraph rooms {')
        for r in rooms:
            for o in sorted(reach[r]):
                print(f'  "{r}" -> "{o}";')
        print('}')
        return 0
    short = lambda r: r[len('Glimmerdot.'):] if r.startswith('Glimmerdot.') else '(root)'
    for r in rooms:
        print(f'{short(r):24} -> {", ".join(short(o) for o in sorted(reach[r])) or "-"}')
    core = next((r for r in rooms if r.lower() == 'glimmerdot.core'), None)
    above = sorted(reach.get(core, ())) if core else []
    print()
    print(f'{len(rooms)} rooms; core reaches: {", ".join(short(o) for o in above) or "nothing"}')
    for c in cycles:
        print('cycle: ' + ' <-> '.join(short(r) for r in c))
    if not cycles:
        print('no cycles')
    return 1 if above or cycles else 0


if __name__ == '__main__':
    sys.exit(main(sys.argv[1:]))
