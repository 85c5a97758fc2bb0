#!/usr/bin/env python3
"""Draws the game's icon (an onset tile and a rime tile on the menu's navy) as PNGs in the hicolor
sizes and as the scalable SVG beside them, into packaging/desktop/icons/. The shapes are the same
rounded rectangles in both; each PNG pixel is the mean of 4x4 samples. Run again after a change."""
import os, struct, sys, zlib

# (x0, y0, x1, y1, corner radius, RGB) in units of the icon's side.
SHAPES = [
    (0.03, 0.03, 0.97, 0.97, 0.20, (0x1B, 0x23, 0x40)),
    (0.12, 0.30, 0.47, 0.70, 0.07, (0xF2, 0xA9, 0x3B)),
    (0.53, 0.30, 0.88, 0.70, 0.07, (0x5C, 0xB8, 0x5C)),
    (0.20, 0.76, 0.80, 0.81, 0.025, (0xF7, 0xF3, 0xE8)),
]
SIZES = [16, 22, 24, 32, 48, 64, 128, 256, 512]


def inside(x, y, shape):
    x0, y0, x1, y1, r, _ = shape
    if x < x0 or x > x1 or y < y0 or y > y1:
        return False
    cx = min(max(x, x0 + r), x1 - r)
    cy = min(max(y, y0 + r), y1 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def render(size, samples=4):
    rows = []
    for py in range(size):
        row = bytearray([0])
        for px in range(size):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(samples):
                for sx in range(samples):
                    x = (px + (sx + 0.5) / samples) / size
                    y = (py + (sy + 0.5) / samples) / size
                    for shape in reversed(SHAPES):
                        if inside(x, y, shape):
                            r, g, b = shape[5]
                            acc[0] += r; acc[1] += g; acc[2] += b; acc[3] += 1
                            break
            n = samples * samples
            a = acc[3]
            row += bytes([round(acc[0] / a) if a else 0, round(acc[1] / a) if a else 0,
                          round(acc[2] / a) if a else 0, round(255 * a / n)])
        rows.append(bytes(row))
    return b"".join(rows)


def png(size, pixels):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(pixels, 9)) + chunk(b"IEND", b"")


def svg():
    parts = ['<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256">']
    for x0, y0, x1, y1, r, (cr, cg, cb) in SHAPES:
        parts.append(f'  <rect x="{x0*256:g}" y="{y0*256:g}" width="{(x1-x0)*256:g}" height="{(y1-y0)*256:g}" '
                     f'rx="{r*256:g}" fill="#{cr:02x}{cg:02x}{cb:02x}"/>')
    parts.append("</svg>")
    return "\n".join(parts) + "\n"


def main():
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "desktop", "icons")
    os.makedirs(out, exist_ok=True)
    for size in SIZES:
        with open(os.path.join(out, f"{size}.png"), "wb") as f:
            f.write(png(size, render(size)))
    with open(os.path.join(out, "scalable.svg"), "w") as f:
        f.write(svg())


if __name__ == "__main__":
    sys.exit(main())
