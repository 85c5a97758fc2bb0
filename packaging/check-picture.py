#!/usr/bin/env python3
"""Checks that a screenshot shows something: the size asked for, many colours, and no colour over
most of it. Exits 1 with the reason otherwise.  check-picture.py FILE.png WIDTHxHEIGHT"""
import collections, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "tools"))
from pngdiff import read_png  # noqa: E402


def main():
    path, size = sys.argv[1], sys.argv[2]
    width, height, bpp, rows = read_png(path)
    if f"{width}x{height}" != size:
        sys.exit(f"{path}: {width}x{height}, not {size}")
    colours = collections.Counter()
    for row in rows[::4]:
        for x in range(0, width * bpp, bpp * 4):
            colours[row[x:x + 3]] += 1
    top = colours.most_common(1)[0][1] / sum(colours.values())
    if len(colours) < 64 or top > 0.85:
        sys.exit(f"{path}: looks blank ({len(colours)} colours, the commonest on {top:.0%})")
    print(f"{path}: {width}x{height}, {len(colours)} colours, the commonest on {top:.0%}")


if __name__ == "__main__":
    main()
