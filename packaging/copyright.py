#!/usr/bin/env python3
"""Writes a package's copyright file: the game's own notice, then every library the published
build's deps.json names (and, with --fonts, the fonts), each with its licence text in full.
   copyright.py DEPS_JSON NUGET_PACKAGES_DIR REPO_DIR DOC_DIR [--fonts] > copyright
Long notices ("notices:" in bundled.txt) are copied into DOC_DIR, and the copyright file names them.
Stops with an error when the build bundles a library that packaging/bundled.txt does not list."""
import json, os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
OWN = """Quib-Quor: a word-building reading game, its game server, pictures and sounds.
Copyright: the Quib-Quor developers.
Licence: no licence has been chosen for the game's own code, pictures and sounds yet; their
makers keep every right to them. The parts listed below are other people's work and keep their
own licences, given here in full. (The spoken clips are made with espeak-ng, which is not
bundled.)
"""


def entries():
    found = {}
    for line in open(os.path.join(HERE, "bundled.txt"), encoding="utf-8"):
        line = line.strip()
        if not line or line.startswith("#"):
            continue
        name, licence, texts = (part.strip() for part in line.split("|"))
        found[name] = (licence, texts.split())
    return found


def text_of(source, package_dir, repo, doc_dir="", label=""):
    kind, _, rest = source.partition(":")
    if kind == "notices":
        name = f"{label}.{rest}"
        with open(os.path.join(package_dir, rest), encoding="utf-8", errors="replace") as src, \
                open(os.path.join(doc_dir, name), "w", encoding="utf-8") as dst:
            dst.write(src.read())
        return f"The notices of the parts of other makers that it holds, with their licences: {name} beside this file.\n"
    if source.startswith("licences/"):
        return open(os.path.join(HERE, source), encoding="utf-8").read()
    if kind == "nuget":
        return open(os.path.join(package_dir, rest), encoding="utf-8", errors="replace").read()
    if kind == "repo":
        return open(os.path.join(repo, rest), encoding="utf-8").read()
    if kind == "common":
        return f"On Debian systems the full text is in /usr/share/common-licenses/{rest}.\n"
    raise SystemExit(f"unknown licence source {source}")


def main():
    deps, nuget, repo, doc_dir = sys.argv[1:5]
    fonts = "--fonts" in sys.argv[5:]
    listed = entries()
    libraries = json.load(open(deps, encoding="utf-8"))["libraries"]
    out = [OWN]
    missing = []
    for key, info in libraries.items():
        name, version = key.rsplit("/", 1)
        if info.get("type") == "project":
            continue
        # A runtime pack is listed once, without its platform (".linux-x64").
        entry = name.rsplit(".", 1)[0] if name.startswith("runtimepack.") else name
        if entry not in listed:
            missing.append(name)
            continue
        package = name.removeprefix("runtimepack.").lower()
        package_dir = os.path.join(nuget, package, version)
        licence, sources = listed[entry]
        body = "\n".join(text_of(s, package_dir, repo, doc_dir, package).rstrip() + "\n" for s in sources)
        out.append(f"{name.removeprefix('runtimepack.')} {version}\nLicence: {licence}\n\n{body}")
    if missing:
        raise SystemExit("bundled but not in packaging/bundled.txt: " + ", ".join(missing))
    if fonts:
        for name, (licence, sources) in listed.items():
            if name.startswith("font:"):
                body = "\n".join(text_of(s, "", repo).rstrip() + "\n" for s in sources)
                out.append(f"{name[5:]} (Assets/Fonts)\nLicence: {licence}\n\n{body}")
    sys.stdout.write(("\n" + "-" * 78 + "\n\n").join(out))


if __name__ == "__main__":
    main()
