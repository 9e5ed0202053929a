#!/usr/bin/env python3
"""Write the word puzzle's level documents and crossword layouts.

Outputs (under content/text/):
  easy.json, medium.json, hard.json   the level documents: levels of
      {levelTitle, wordCount, words: [{word, wordLength, meaning}], letters}
  medium_layouts.json, hard_layouts.json   one crossword layout per level:
      {layouts: [{levelTitle, width, height, rows: [{cells: [[x, y]...],
      isIntercepted: [bool...]}]}]}, a row per entry of the level's words
      (x to the right, y downwards, in grid cells)

Each level starts from a tile set (the letters of a base word of the
dictionary; anagrams count once). Its answers are the words of dictionary.py
a child of the difficulty's age knows (words_for) that the tiles spell, each tile used at most
once. The first wordCount words get rows; the other words the tiles spell
that have the length of a row are alternative answers. In a crossword level
an alternative must also carry the crossing letters of every row of its
length, so it fits the board wherever it lands.

Run from the repository root: python3 tools/words/make_levels.py
Python 3 only; the output is the same on every run.
"""
import json
import os
import random
import sys
from collections import Counter

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from dictionary import WORDS, words_for  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "content", "text")

# Tile sets: the letters of dictionary words of these lengths; anagrams count once.
BASES = {"easy": (3, 5), "medium": (5, 6), "hard": (6, 7)}
COUNTS = {"easy": 60, "medium": 40, "hard": 40}

TITLES = {"easy": "Meadow", "medium": "Forest", "hard": "Mountain"}
LIMITS = {  # tiles, rows (main words), longest word, crossword width and height
    "easy": dict(words=(2, 4), length=5),
    "medium": dict(words=(3, 5), length=6, grid=(9, 7)),
    "hard": dict(words=(4, 6), length=7, grid=(10, 7)),
}


def spells(word, tiles):
    need, have = Counter(word), Counter(tiles)
    return all(have[c] >= n for c, n in need.items())


def candidates(tiles, longest, difficulty):
    found = [w for w in words_for(difficulty) if len(w) <= longest and spells(w, tiles)]
    return sorted(set(found), key=lambda w: (-len(w), w))


def entry(word):
    return {"word": word, "wordLength": len(word), "meaning": WORDS[word]}


def shuffled_tiles(base, seed):
    tiles = list(base)
    rng = random.Random(seed)
    for _ in range(10):
        rng.shuffle(tiles)
        if "".join(tiles) != base:
            break
    return tiles


def easy_level(base, n):
    words = candidates(base, LIMITS["easy"]["length"], "easy")
    main = [w for w in words if len(w) >= 3][:4]
    for w in words:
        if len(main) >= 2:
            break
        if w not in main:
            main.append(w)
    if len(main) < 2:
        return None
    lengths = {len(w) for w in main}
    alternatives = [w for w in words if w not in main and len(w) in lengths]
    return main, alternatives


# ---- crosswords ----

def place(grid, word, x, y, horizontal):
    """Cells of the word at (x, y), or None when it clashes or touches another word sideways."""
    dx, dy = (1, 0) if horizontal else (0, 1)
    before, after = (x - dx, y - dy), (x + dx * len(word), y + dy * len(word))
    if before in grid or after in grid:
        return None
    cells, crossings = [], 0
    for i, c in enumerate(word):
        cell = (x + dx * i, y + dy * i)
        if cell in grid:
            letter, direction = grid[cell]
            if letter != c or direction == horizontal:
                return None
            crossings += 1
        else:
            for side in ((cell[0] + dy, cell[1] + dx), (cell[0] - dy, cell[1] - dx)):
                if side in grid:
                    return None
        cells.append(cell)
    return cells if crossings > 0 else None


def bounds(cells):
    xs = [c[0] for c in cells]
    ys = [c[1] for c in cells]
    return min(xs), min(ys), max(xs) - min(xs) + 1, max(ys) - min(ys) + 1


def crossword(words, count, grid_limit):
    """Places up to count of the words as one connected crossword (longest first); returns
    [(word, cells)] in placing order."""
    first = words[0]
    grid = {(i, 0): (c, True) for i, c in enumerate(first)}
    placed = [(first, [(i, 0) for i in range(len(first))], True)]
    for word in words[1:]:
        if len(placed) >= count:
            break
        best = None
        for cell, (letter, direction) in list(grid.items()):
            for i, c in enumerate(word):
                if c != letter:
                    continue
                horizontal = not direction
                x, y = (cell[0] - i, cell[1]) if horizontal else (cell[0], cell[1] - i)
                cells = place(grid, word, x, y, horizontal)
                if cells is None:
                    continue
                _, _, w, h = bounds(list(grid) + cells)
                if w > grid_limit[0] or h > grid_limit[1]:
                    continue
                score = (w * h, w - h)
                if best is None or score < best[0]:
                    best = (score, cells, horizontal)
        if best is None:
            continue
        _, cells, horizontal = best
        for cell, c in zip(cells, word):
            grid[cell] = (c, horizontal)
        placed.append((word, cells, horizontal))
    return placed


def crossword_level(base, difficulty):
    limits = LIMITS[difficulty]
    low, high = limits["words"]
    words = [w for w in candidates(base, limits["length"], difficulty) if len(w) >= 3]
    if len(words) < low:
        return None
    placed = crossword(words, high, limits["grid"])
    if len(placed) < low:
        return None
    x0, y0, width, height = bounds([c for _, cells, _ in placed for c in cells])
    rows = []
    use = Counter(c for _, cells, _ in placed for c in cells)
    for word, cells, _ in placed:
        rows.append({"cells": [[x - x0, y - y0] for x, y in cells],
                     "isIntercepted": [use[c] > 1 for c in cells]})
    main = [w for w, _, _ in placed]
    alternatives = []
    for w in words:
        if w in main:
            continue
        same = [(m, r) for m, r in zip(main, rows) if len(m) == len(w)]
        if same and all(w[i] == m[i] for m, r in same for i, shared in enumerate(r["isIntercepted"]) if shared):
            alternatives.append(w)
            first = same[0][1]
            rows.append({"cells": first["cells"], "isIntercepted": [False] * len(w)})
    layout = {"width": width, "height": height, "rows": rows}
    return main, alternatives, layout


def made_level(difficulty, base):
    """(main words, alternatives, layout or None) for a tile set, or None when it makes no level."""
    if difficulty == "easy":
        made = easy_level(base, 0)
        return made and (made[0], made[1], None)
    return crossword_level(base, difficulty)


def quality(difficulty, made):
    main, _, _ = made
    # easy: prefer levels whose words all have three letters or more
    return (sum(len(w) >= 3 for w in main) >= 2) if difficulty == "easy" else True


def bases(difficulty):
    low, high = BASES[difficulty]
    seen, found = set(), []
    for word in sorted(words_for(difficulty)):
        key = "".join(sorted(word))
        if not low <= len(word) <= high or key in seen:
            continue
        seen.add(key)
        made = made_level(difficulty, word)
        if made and quality(difficulty, made):
            found.append((word, made))
    # spread the chosen sets over the tile counts, then play them from fewer tiles to more
    rng = random.Random(difficulty)
    rng.shuffle(found)
    chosen = found[:COUNTS[difficulty]]
    chosen.sort(key=lambda f: (len(f[0]), len(f[1][0]), f[0]))
    return chosen


def build(difficulty):
    levels, layouts = [], []
    for base, (main, alternatives, layout) in bases(difficulty):
        title = "%s %d" % (TITLES[difficulty], len(levels) + 1)
        levels.append({
            "levelTitle": title,
            "wordCount": len(main),
            "words": [entry(w) for w in main + alternatives],
            "letters": shuffled_tiles(base, title),
        })
        if layout:
            layouts.append(dict(levelTitle=title, **layout))
    return levels, layouts


def write(name, document):
    path = os.path.join(OUT, name + ".json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump(document, f, indent=1, ensure_ascii=False)
        f.write("\n")
    return path


def main():
    os.makedirs(OUT, exist_ok=True)
    for difficulty in ("easy", "medium", "hard"):
        levels, layouts = build(difficulty)
        write(difficulty, {"levels": levels})
        if difficulty != "easy":
            write(difficulty + "_layouts", {"layouts": layouts})
        print("%-6s %3d levels, %3d words" % (difficulty, len(levels), sum(len(l["words"]) for l in levels)))


if __name__ == "__main__":
    main()
