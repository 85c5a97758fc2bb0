#!/usr/bin/env python3
"""Contact sheets of the online screenshots: for each menu, theme and orientation, one sheet with a row
per page and a column per language (en, fr, cn), each shot shrunk and named under it.
Usage: tools/contact-sheet.py SHOTS_DIR      (files <menu>-<Theme>-<lang>-<orient>-<page>.png)"""
import os, re, sys
from collections import defaultdict
from PIL import Image, ImageDraw

LANGS = ["en", "fr", "cn"]
NAME = re.compile(r"^(main|classic)-(\w+)-(en|fr|cn)-(land|port)-([\w-]+)\.png$")


def main(folder):
    groups = defaultdict(lambda: defaultdict(dict))
    for f in sorted(os.listdir(folder)):
        m = NAME.match(f)
        if m:
            menu, theme, lang, orient, page = m.groups()
            groups[(menu, theme, orient)][page][lang] = os.path.join(folder, f)
    for (menu, theme, orient), pages in groups.items():
        width = 400 if orient == "land" else 225
        height = width * 720 // 1280 if orient == "land" else width * 1280 // 720
        label = 18
        sheet = Image.new("RGB", (width * len(LANGS) + 10 * (len(LANGS) + 1), (height + label + 10) * len(pages) + 10), "white")
        draw = ImageDraw.Draw(sheet)
        for row, (page, shots) in enumerate(pages.items()):
            for col, lang in enumerate(LANGS):
                x, y = 10 + col * (width + 10), 10 + row * (height + label + 10)
                if lang in shots:
                    sheet.paste(Image.open(shots[lang]).convert("RGB").resize((width, height)), (x, y))
                draw.text((x, y + height + 2), f"{page} {lang}", fill="black")
        target = os.path.join(folder, f"sheet-{menu}-{theme}-{orient}.png")
        sheet.save(target)
        print(target)


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "/tmp/quibquor-online-shots")
