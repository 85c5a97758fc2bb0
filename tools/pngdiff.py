#!/usr/bin/env python3
"""Compares two PNG screenshots pixel by pixel: prints how many pixels differ, by how much at most,
and the box around them. Usage: tools/pngdiff.py A.png B.png [--tolerance N]"""
import struct, sys, zlib

def read_png(path):
    data = open(path, 'rb').read()
    assert data[:8] == b'\x89PNG\r\n\x1a\n', path + ' is not a PNG'
    pos, idat, width, height, ctype = 8, b'', 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            width, height, depth, ctype = struct.unpack('>IIBB', body[:10])
            assert depth == 8, 'only 8-bit PNGs'
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    bpp = {2: 3, 6: 4, 0: 1, 4: 2}[ctype]
    raw, stride, rows, prev = zlib.decompress(idat), width * bpp, [], bytearray(width * bpp)
    for y in range(height):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b, c = prev[i], prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line)); prev = line
    return width, height, bpp, rows

def main():
    args = [a for a in sys.argv[1:] if not a.startswith('--')]
    tol = int(sys.argv[sys.argv.index('--tolerance') + 1]) if '--tolerance' in sys.argv else 0
    if '--tolerance' in sys.argv: args.remove(str(tol))
    (w1, h1, b1, r1), (w2, h2, b2, r2) = read_png(args[0]), read_png(args[1])
    if (w1, h1) != (w2, h2):
        print(f'size differs: {w1}x{h1} against {w2}x{h2}'); return 1
    n, worst, box = 0, 0, [w1, h1, -1, -1]
    for y in range(h1):
        if r1[y] == r2[y]: continue
        for x in range(w1):
            d = max(abs(r1[y][x * b1 + k] - r2[y][x * b2 + k]) for k in range(min(b1, b2, 3)))
            if d > tol:
                n += 1; worst = max(worst, d)
                box = [min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y)]
    print(f'{n} pixels differ (largest difference {worst})' + (f' in x {box[0]}-{box[2]}, y {box[1]}-{box[3]}' if n else ''))
    return 1 if n else 0

if __name__ == '__main__':
    sys.exit(main())
