#!/bin/sh
# Writes the small tone files the audio import tests decode. Needs sox, lame and oggenc (vorbis-tools).
# The MP3 has no Info header (lame -t), so copies of it joined end to end play as one long song (the benchmark).
set -e
cd "$(dirname "$0")"
sox -n -r 22050 -c 1 -b 16 tone440.wav synth 2 sine 440 gain -3
sox -n -r 44100 -c 2 -b 16 /tmp/tone660-stereo.wav synth 3 sine 660 gain -3
lame --quiet -t -b 96 --resample 44.1 /tmp/tone660-stereo.wav tone660.mp3
sox -n -r 22050 -c 1 -b 16 /tmp/tone880.wav synth 2.5 sine 880 gain -3
oggenc --quiet -q 0 -o tone880.ogg /tmp/tone880.wav
rm -f /tmp/tone660-stereo.wav /tmp/tone880.wav
