#!/usr/bin/env python3
"""Writes a greyscale copy of a PNG screenshot (luma of sRGB), to check that what colour tells is also
told by shape or brightness. Usage: tools/greyscale.py IN.png OUT.png"""
import os, struct, sys, zlib

# The PNG reader of pngdiff.py, without running its comparison.
here = os.path.dirname(os.path.abspath(__file__))
reader = {}
exec(compile(open(os.path.join(here, 'pngdiff.py')).read().replace('sys.exit(main())', ''), 'pngdiff.py', 'exec'), reader)

def chunk(kind, body):
    return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)

def main():
    width, height, bpp, rows = reader['read_png'](sys.argv[1])
    raw = bytearray()
    for row in rows:
        raw.append(0)
        for x in range(width):
            r, g, b = row[x * bpp], row[x * bpp + 1], row[x * bpp + 2]
            raw.append(min(255, round(0.2126 * r + 0.7152 * g + 0.0722 * b)))
    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', width, height, 8, 0, 0, 0, 0))
    png += chunk(b'IDAT', zlib.compress(bytes(raw), 6)) + chunk(b'IEND', b'')
    open(sys.argv[2], 'wb').write(png)

main()
