#!/usr/bin/env python3
"""Checks that a published build's own assemblies hold ReadyToRun code for its platform: the PE
machine field of a ReadyToRun image is the processor's XOR a mark of the operating system.
   check-readytorun.py PUBLISHED_DIR RID ASSEMBLY..."""
import os, struct, sys

CPU = {"x64": 0x8664, "arm64": 0xAA64}
OS = {"win": 0, "linux": 0x7B79, "osx": 0x4644}


def machine(path):
    with open(path, "rb") as f:
        head = f.read(4096)
    pe = struct.unpack_from("<I", head, 0x3C)[0]
    return struct.unpack_from("<H", head, pe + 4)[0]


def main():
    folder, rid, names = sys.argv[1], sys.argv[2], sys.argv[3:]
    system, cpu = rid.split("-")
    want = CPU[cpu] ^ OS[system]
    wrong = [f"{n} (0x{machine(os.path.join(folder, n)):04x})" for n in names if machine(os.path.join(folder, n)) != want]
    if wrong:
        sys.exit(f"{folder}: not ReadyToRun for {rid} (0x{want:04x}): " + ", ".join(wrong))


if __name__ == "__main__":
    main()
