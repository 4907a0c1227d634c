#!/bin/sh
# Regenerates the short spoken cheers of the game with espeak-ng and sox.
# The output is committed; run this only to change a voice line:
#   sh tools/voices/make_voices.sh
# Each line: file name (without .wav), then the words spoken.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../src/Rollimo/Content/Sound/Voices"
mkdir -p "$out"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# A bright, friendly voice that suits a toy world: a female variant, pitched up, a little quick.
voice="en-us+Annie"
while IFS='|' read -r name words pitch speed; do
  [ -z "$name" ] && continue
  espeak-ng -v "$voice" -p "$pitch" -s "$speed" -a 180 -w "$tmp/$name.raw.wav" "$words"
  # Trim the silence espeak leaves around the words, lift the pitch for a cartoon sparkle,
  # add a small room, fade both ends so a cut never clicks, and store 44.1 kHz mono 16-bit.
  sox "$tmp/$name.raw.wav" "$tmp/$name.trim.wav" \
    silence 1 0.01 0.3% reverse silence 1 0.01 0.3% reverse
  sox "$tmp/$name.trim.wav" -r 44100 -c 1 -b 16 "$out/$name.wav" \
    gain -6 pitch 250 highpass 120 pad 0 0.15 reverb 18 50 40 norm -2 fade t 0.004 0 0.03
done <<'LINES'
voice-wow|Wow!|70|140
voice-yeah|Yeah!|72|150
voice-hoho|Ho ho ho!|55|150
voice-aha|A-ha!|70|150
voice-bye|Bye bye!|70|150
voice-letsgo|Let's go!|72|160
voice-great|Great!|70|150
voice-ouch|Ouch!|75|160
voice-ugh|Ugh!|50|140
voice-yes|Yes!|72|150
voice-good|Good!|70|150
voice-fantastic|Fantastic!|72|160
voice-excellent|Excellent!|70|155
LINES
ls -l "$out"
